/*
 * Routes messages with a level through one replaceable static delegate, shared by the whole
 * process and run on the thread that logs.
 */
namespace Platform.Core;

public enum SdkLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The device log the stand-in SDKs write to. The host may point it elsewhere.</summary>
public static class SdkLog
{
    private static Action<SdkLogLevel, string> sink = WriteToConsole;

    public static Action<SdkLogLevel, string> Sink
    {
        get => sink;
        // Assigning null restores the console writer, so the sink is never null and the logging
        // methods can call it unchecked.
        set => sink = value ?? WriteToConsole;
    }

    internal static void Info(string message) => sink(SdkLogLevel.Info, message);

    internal static void Warning(string message) => sink(SdkLogLevel.Warning, message);

    internal static void Error(string message) => sink(SdkLogLevel.Error, message);

    private static void WriteToConsole(SdkLogLevel level, string message) =>
        Console.Error.WriteLine($"[sdk {level}] {message}");
}
