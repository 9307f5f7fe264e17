using System.Collections.Concurrent;

namespace Sdk;

/// <summary>The SDK's lines to the engine log, and the record of failures it caught.</summary>
internal static class SdkLog
{
    private static readonly ConcurrentDictionary<string, byte> reported = new();

    public static void Info(string line) => Engine.Log.Info(line);
    public static void Warning(string line) => Engine.Log.Warning(line);
    public static void Error(string line) => Engine.Log.Error(line);

    /// <summary>
    /// Records a caught failure: the first failure of each kind at each place is logged, so a
    /// handler failing every frame does not flood the log.
    /// </summary>
    public static void Failure(string where, Exception exception)
    {
        if (reported.TryAdd(where + "|" + exception.GetType().FullName, 0))
            Error("Sdk: " + where + " failed: " + exception.GetType().Name + ": " + exception.Message);
    }

    internal static void ResetReported() => reported.Clear();
}
