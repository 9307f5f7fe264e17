namespace Engine.App;

/// <summary>
/// The developer console: once started it keeps the latest log lines, oldest first, for the host to show.
/// It is started only in developer runs; until then it holds nothing.
/// </summary>
public static class DebugConsole
{
    public const int Capacity = 16;
    private static readonly string[] lines = new string[Capacity];
    private static readonly Lock gate = new();
    private static int next;
    private static int count;

    public static bool Started { get; private set; }

    /// <summary>Starts keeping log lines; a second start changes nothing.</summary>
    public static void Start()
    {
        lock (gate)
        {
            if (Started) return;
            Started = true;
        }
        Log.AddSink(Keep);
    }

    /// <summary>Copies the kept lines, oldest first, into <paramref name="into"/>; returns how many were copied.</summary>
    public static int CopyLines(string[] into)
    {
        lock (gate)
        {
            var n = Math.Min(count, into.Length);
            var first = (next - n + Capacity) % Capacity;
            for (var i = 0; i < n; i++) into[i] = lines[(first + i) % Capacity];
            return n;
        }
    }

    private static void Keep(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        lock (gate)
        {
            lines[next] = line;
            next = (next + 1) % Capacity;
            if (count < Capacity) count++;
        }
    }
}
