/*
 * Runs the built desktop host as a child process on a virtual display and judges it by its exit
 * code, its output and the files it leaves. A test calls StartDisplay first, passes the
 * environment it fills to StartHost, waits for the host to end, and only then reads
 * HostRun.Output. Where Xvfb is missing, StartDisplay returns false and the test returns early,
 * which counts as a pass. The temporary folder and the display belong to the test instance, and
 * Dispose removes them after the test's own using blocks have ended the hosts.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The desktop host as a real process in a virtual display: how it ends when it is told to, or when a frame fails.</summary>
public sealed class HostProcessTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("host").FullName;
    private Process? display;

    public void Dispose()
    {
        if (display is { HasExited: false }) display.Kill();
        display?.Dispose();
        // A file that can't be deleted at this moment leaves the folder behind but doesn't fail
        // the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_terminate_signal_runs_the_quit_path_and_the_sdk_file_is_written(string signal, string name)
    {
        if (!StartDisplay(out var env)) return;
        var data = Path.Combine(folder, "data");
        using var host = StartHost(env, "--data", data);
        // The preferences file is the sign that the game is up; a signal sent earlier could arrive
        // before the host is ready for it.
        Assert.True(WaitFor(() => File.Exists(Path.Combine(data, "preferences.json")), 30), "the game did not start");
        Thread.Sleep(2000);
        var sent = DateTime.UtcNow;
        Signal(signal, host.Process);
        Assert.True(host.Process.WaitForExit(20_000), "the host did not quit");
        Assert.Equal(0, host.Process.ExitCode);
        Assert.Contains($"Quitting on {name}.", host.Output);
        var sdkFile = new FileInfo(Path.Combine(data, "data", "Sdk", "Data.txt"));
        // The file may exist from the start of the run, so its presence alone proves nothing. Its
        // last write must fall after the signal, less half a second for coarse file times, and the
        // two second pause above keeps writes made at startup older than that.
        Assert.True(sdkFile.Exists && sdkFile.LastWriteTimeUtc >= sent.AddSeconds(-0.5), "the SDK's data file was not written on the way out");
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_ends_without_writing_anything()
    {
        if (!StartDisplay(out var env)) return;
        var data = Path.Combine(folder, "data");
        using var first = StartHost(env, "--data", data);
        // Waits for both files, so that the first copy has written them before it is stopped and
        // its folder is listed.
        Assert.True(WaitFor(() => File.Exists(Path.Combine(data, "preferences.json")) && File.Exists(Path.Combine(data, "data", "Sdk", "Data.txt")), 30),
            "the first copy did not start");
        // The first copy is held still, so the folder changes only if the second one writes.
        Signal("STOP", first.Process);
        var before = FilesIn(data);
        var shot = Path.Combine(folder, "second.png");
        using (var second = StartHost(env, "--data", data, "--frames", "20", "--screenshot", shot))
        {
            Assert.True(second.Process.WaitForExit(30_000), "the second copy did not end");
            // Exit code 3 stands for a data folder in use, apart from 0 for a normal quit and 1
            // for a failed frame.
            Assert.Equal(3, second.Process.ExitCode);
            Assert.Contains("Another copy of Tobbo Dash is using the data folder " + data, second.Output);
        }
        Assert.Equal(before, FilesIn(data));
        Assert.True(File.Exists(shot), "the second copy's window showed nothing");
        // CONT has to come before TERM, because a stopped process doesn't handle a terminate
        // signal until it is continued.
        Signal("CONT", first.Process);
        Signal("TERM", first.Process);
        Assert.True(first.Process.WaitForExit(20_000), "the first copy did not quit");
        Assert.Equal(0, first.Process.ExitCode);
    }

    private static void Signal(string signal, Process process)
    {
        using var kill = Process.Start("kill", $"-{signal} {process.Id}");
        // Waits for the kill command to end, so the signal has been sent when this returns.
        kill.WaitForExit();
    }

    /// <summary>Every file under the folder with its size and time of its last write.</summary>
    private static List<string> FilesIn(string path) =>
        Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories)
            .Select(f => new FileInfo(f))
            .Select(f => $"{Path.GetRelativePath(path, f.FullName)} {f.Length} {f.LastWriteTimeUtc.Ticks}")
            .Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void A_failure_escaping_a_frame_is_logged_and_the_host_quits_cleanly()
    {
        if (!StartDisplay(out var env)) return;
        // The file exists but its content is no trace, which makes the running host fail. Exit
        // code 1 with the host's own log line, and no "Unhandled exception" from the runtime,
        // shows that the host caught the failure itself.
        var trace = Path.Combine(folder, "broken.trace");
        File.WriteAllText(trace, "this is not a trace");
        using var host = StartHost(env, "--data", Path.Combine(folder, "data"), "--play-trace", trace, "--frames", "30");
        Assert.True(host.Process.WaitForExit(30_000), "the host did not quit");
        Assert.Equal(1, host.Process.ExitCode);
        Assert.Contains("Exception in the desktop host's frame; quitting", host.Output);
        Assert.DoesNotContain("Unhandled exception", host.Output);
    }

    private sealed class HostRun(Process process) : IDisposable
    {
        private readonly System.Text.StringBuilder output = new();
        public Process Process { get; } = process;

        public string Output
        {
            // WaitForExit without a timeout also waits until both redirected streams are read to
            // their end, so no late line is missed. It blocks as long as the process lives, so
            // call it only once the process is known to end.
            get
            {
                Process.WaitForExit();
                lock (output) return output.ToString();
            }
        }

        /// <summary>
        /// Called from the reader threads of both output streams, hence the lock. A null line marks
        /// the end of a stream and isn't text.
        /// </summary>
        public void Collect(string? line)
        {
            if (line is null) return;
            lock (output) output.AppendLine(line);
        }

        public void Dispose()
        {
            // A host still running here, for example after a failed assert, would otherwise
            // outlive the test.
            if (!Process.HasExited) Process.Kill();
            Process.Dispose();
        }
    }

    private static HostRun StartHost(Dictionary<string, string> env, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in env) info.Environment[key] = value;
        var process = new Process { StartInfo = info };
        var run = new HostRun(process);
        // Both streams are read all the time, since a full pipe that nobody reads would block the
        // host in the middle of a write.
        process.OutputDataReceived += (_, e) => run.Collect(e.Data);
        process.ErrorDataReceived += (_, e) => run.Collect(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    /// <summary>
    /// Starts a virtual display on a number the server picks itself; false (the test has nothing to run on) when the
    /// machine has no Xvfb. The server prints its number once it accepts connections, so stale sockets of earlier
    /// displays can't be mistaken for it.
    /// </summary>
    private bool StartDisplay(out Dictionary<string, string> env)
    {
        env = new();
        if (!File.Exists("/usr/bin/Xvfb")) return false;
        var info = new ProcessStartInfo("/usr/bin/Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        // Stored in the field before the wait below, so Dispose ends the server even if the assert
        // fails.
        display = Process.Start(info)!;
        display.BeginErrorReadLine();
        // With -displayfd 1 the server writes its number to standard output; a line of 99 makes
        // DISPLAY ":99".
        var number = display.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out _), "no virtual display could be started");
        env["DISPLAY"] = $":{number.Result}";
        return true;
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        // One last look, for a condition that came true during the final sleep.
        return condition();
    }
}
