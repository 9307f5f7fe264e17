namespace Engine.App;

/// <summary>
/// Keeps failed file writes from flooding the log: each file's first failure of an outage is logged
/// with its cause and later ones stay quiet until a write of that file works again. The first failure
/// while no file is failing leaves one notice for the screen. Writers on any thread report here.
/// </summary>
public static class WriteFailures
{
    private static readonly Lock gate = new();
    private static readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private static string? notice;

    /// <summary>True while at least one file's last write failed.</summary>
    public static bool InOutage
    {
        get { lock (gate) return failing.Count > 0; }
    }

    /// <summary>A write of <paramref name="file"/> failed; <paramref name="consequence"/> says what that means (what is kept, when it is tried again).</summary>
    public static void Failed(string file, Exception cause, string consequence)
    {
        lock (gate)
        {
            var outageBegins = failing.Count == 0;
            if (!failing.Add(file)) return;
            if (outageBegins) notice = "Progress can't be saved: " + Reason(cause);
        }
        Log.Warning($"{file} not written ({Reason(cause)}: {cause.Message}); {consequence}. Further failures are not logged until a write works.");
    }

    /// <summary>A write of <paramref name="file"/> worked: its outage, if any, is over.</summary>
    public static void Succeeded(string file)
    {
        lock (gate)
        {
            if (failing.Count == 0 || !failing.Remove(file)) return;
            if (failing.Count == 0) notice = null;
        }
        Log.Info($"{file} written again.");
    }

    /// <summary>The notice for the screen, once per outage; null when there is none (no allocation).</summary>
    public static string? TakeNotice()
    {
        if (Volatile.Read(ref notice) is null) return null;
        lock (gate)
        {
            var taken = notice;
            notice = null;
            return taken;
        }
    }

    /// <summary>The cause in a player's words.</summary>
    public static string Reason(Exception cause) => cause switch
    {
        IOException { HResult: DiskFull or WindowsDiskFull or WindowsHandleDiskFull } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => "the data folder is read-only",
        _ => "the data folder can't be written to",
    };

    // The error numbers a full disk and a read-only file system come with (Unix errno; Windows HRESULTs).
    private const int DiskFull = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Forgets every outage (a new process in tests).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            failing.Clear();
            notice = null;
        }
    }
}
