/*
 * Lets a test provoke a failing rename and undo it afterwards: Apply locks the file and reports
 * whether the lock holds, and Lift reverses it.
 */
namespace Engine.Tests;

/// <summary>Makes a file impossible to rename, where the machine allows it: an immutable file for root, a read-only folder for others.</summary>
internal static class Unmovable
{
    public static bool Apply(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        if (Environment.UserName == "root") Run("chattr", $"+i \"{path}\"");
        else File.SetUnixFileMode(Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The lock may not have taken effect, so a trial rename decides the result; if it
        // succeeds, the name is restored.
        try
        {
            File.Move(path, path + ".probe");
            File.Move(path + ".probe", path);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    public static void Lift(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (Environment.UserName == "root") Run("chattr", $"-i \"{path}\"");
        else File.SetUnixFileMode(Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Run(string program, string args)
    {
        // A program that cannot be started is ignored here; Apply's trial rename then shows the
        // outcome.
        try { System.Diagnostics.Process.Start(program, args)?.WaitForExit(); }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
