using System.Collections.Concurrent;

namespace Sdk.Core;

/// <summary>The SDK's lines to the engine log, and the record of failures it caught.</summary>
internal static class SdkLog
{
    private static readonly ConcurrentDictionary<string, byte> reported = new();

    public static void Info(string line) => Engine.App.Log.Info(line);
    public static void Warning(string line) => Engine.App.Log.Warning(line);
    public static void Error(string line) => Engine.App.Log.Error(line);

    /// <summary>
    /// Records a caught failure: the first failure of each kind at each place is logged, so a
    /// handler failing every frame does not flood the log.
    /// </summary>
    public static void Failure(string where, Exception exception) => Once(where, exception, Error);

    /// <summary>As <see cref="Failure"/>, for failures the SDK recovers from by itself (a send retried later).</summary>
    public static void Setback(string where, Exception exception) => Once(where, exception, Warning);

    private static void Once(string where, Exception exception, Action<string> write)
    {
        if (reported.TryAdd(where + "|" + exception.GetType().FullName, 0))
            write("Sdk: " + where + " failed: " + exception.GetType().Name + ": " + Quote(exception.Message));
    }

    /// <summary>Longest piece of outside text (a reply, a stored value) one log line quotes.</summary>
    public const int MaxQuoted = 300;

    /// <summary>Outside text as a log line quotes it: at most <see cref="MaxQuoted"/> characters.</summary>
    public static string Quote(string? text) =>
        text == null ? "" : text.Length <= MaxQuoted ? text : text[..MaxQuoted] + "… (" + text.Length + " characters)";

    internal static void ResetReported() => reported.Clear();
}
