using Sdk.Core;
using Sdk.Data;
using Sdk.Records;
using Sdk.Transport;

namespace Sdk.Services;

/// <summary>Sends a session record at every game stop: the foreground time since the start or the last continue.</summary>
public static class PlayTimeCheckService
{
    public const string GameMode = "USER_TOTAL_TIME";

    private static long _startMonotonic;
    private static long sessionStartTime;
    private static long sessionStartMonotonic;
    private static int started;

    private static readonly EventHandler SaveTotalTimeHandler = (_, _) => SaveTotalTime();
    private static readonly EventHandler RestartHandler = (_, _) => _startMonotonic = QTime.MonotonicMillis();

    /// <summary>UTC seconds when the service started in this run.</summary>
    public static long SessionStartTime => sessionStartTime;

    internal static long SessionStartMonotonic => sessionStartMonotonic;

    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void Init()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        sessionStartTime = QTime.CurrentTimeSec();
        _startMonotonic = sessionStartMonotonic = QTime.MonotonicMillis();
        QGameObj.OnGameStop += SaveTotalTimeHandler;
        QGameObj.OnGameContinue += RestartHandler;
    }

    /// <summary>
    /// Settles the session record now (before the data pool is written) and posts it on a plain
    /// thread; a post that does not deliver it puts it in the send queue.
    /// </summary>
    public static void SaveTotalTime()
    {
        var record = new QSessionLog(GameMode, TimeSpan.FromSeconds(QTime.SecondsSince(_startMonotonic)), 0);
        new DataWrapper(record).PostInBackground("session record post");
    }

    internal static void ResetState()
    {
        QGameObj.OnGameStop -= SaveTotalTimeHandler;
        QGameObj.OnGameContinue -= RestartHandler;
        started = 0;
    }
}
