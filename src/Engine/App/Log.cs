namespace Engine.App;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log. Lines go to every sink; the default sink writes to the console.</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = [ConsoleSink];
    private static readonly Lock gate = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    public static void AddSink(Action<LogLevel, string> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Whether the console sink prints info lines (warnings and errors always print).</summary>
    public static bool Verbose { get; set; } = true;

    private static void Write(LogLevel level, string message)
    {
        lock (gate)
            foreach (var sink in sinks) sink(level, message);
    }

    private static void ConsoleSink(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !Verbose) return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}
