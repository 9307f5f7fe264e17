using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Folders whose writes really fail, for tests run as root too (whom write bits do not stop): a read-only
/// bind mount of the folder over itself, or for any other user the folder's write bits taken off; and a
/// tiny memory file system that is really full.
/// </summary>
public sealed class FaultyFolder : IDisposable
{
    private readonly string? unmount;
    private readonly UnixFileMode? modeBefore;

    private FaultyFolder(string path, string how, string? unmount, UnixFileMode? modeBefore)
    {
        Path = path;
        How = how;
        this.unmount = unmount;
        this.modeBefore = modeBefore;
    }

    public string Path { get; }

    /// <summary>How the folder was made to fail, for the test's report.</summary>
    public string How { get; }

    /// <summary>Makes <paramref name="path"/> (an existing folder) refuse writes; its files stay readable.</summary>
    public static FaultyFolder ReadOnly(string path)
    {
        Assert.False(OperatingSystem.IsWindows(), "these faults are made with Unix tools");
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            var before = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new FaultyFolder(path, "write bits off", null, before);
        }
        Run("mount", "--bind", path, path);
        Run("mount", "-o", "remount,ro,bind", path);
        return new FaultyFolder(path, "read-only bind mount", path, null);
    }

    /// <summary>Mounts a memory file system of <paramref name="bytes"/> on <paramref name="path"/> (root only): writes past it fail as a full disk does.</summary>
    public static FaultyFolder Full(string path, int bytes)
    {
        Assert.True(Environment.IsPrivilegedProcess, "a full disk needs root to mount a small file system");
        Run("mount", "-t", "tmpfs", "-o", "size=" + bytes, "tmpfs", path);
        return new FaultyFolder(path, "tmpfs of " + bytes + " bytes", path, null);
    }

    /// <summary>Lets writes through again (the outage ends); the folder's files are kept.</summary>
    public void Dispose()
    {
        if (unmount != null) Run("umount", unmount);
        if (modeBefore is { } mode && !OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, mode);
    }

    /// <summary>Why this machine cannot make a folder of <paramref name="kind"/> ("read-only" or "full"), or null when it can.</summary>
    public static string? CannotMake(string kind)
    {
        if (OperatingSystem.IsWindows()) return "these faults are made with Unix tools";
        if (kind == "read-only" && !Environment.IsPrivilegedProcess) return null;
        if (!Environment.IsPrivilegedProcess) return "a full disk needs root to mount a small file system";
        return MountProbe.Value;
    }

    private static readonly Lazy<string?> MountProbe = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("mount-probe").FullName;
        try
        {
            if (!TryRun("mount", "-t", "tmpfs", "-o", "size=4096", "tmpfs", probe)) return "this machine lets no test mount a file system";
            TryRun("umount", probe);
            return null;
        }
        finally { Directory.Delete(probe, true); }
    });

    private static bool TryRun(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(info)!;
            process.StandardError.ReadToEnd();
            return process.WaitForExit(10_000) && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), program + " did not finish");
        Assert.True(process.ExitCode == 0, program + " " + string.Join(" ", args) + " failed: " + error);
    }
}
