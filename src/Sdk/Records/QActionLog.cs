using Sdk.Configuration;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Services;
using Sdk.Transport;

namespace Sdk.Records;

/// <summary>One transition between named actions of the game's life.</summary>
public sealed class QActionLog : BaseQuarloLog
{
    [QSortKey] public string? aFrom;
    [QSortKey] public string? aTo;
    public int aTime;
    public int sessionId;
    public string? sessionUid;

    private static readonly object trace = new();
    /// <summary>
    /// Shared by the records of one process run as sessionUid, whereas sessionId comes from the
    /// player repository.
    /// </summary>
    private static string runId = Guid.NewGuid().ToString("D");
    private static string lastAction = "GameStart";
    private static long lastActionTime = -1;
    /// <summary>
    /// Monotonic twin of lastActionTime, used for durations so that a change of the device clock
    /// cannot distort aTime.
    /// </summary>
    private static long lastActionMonotonic;
    private static int handlersAttached;

    public static string LastAction => lastAction;
    public static long LastActionTime => lastActionTime;

    public QActionLog() { }

    public QActionLog(string actionName)
    {
        AttachHandlers();
        FillHeader();
        sessionUid = runId;
        // Reading the previous action and storing the new one must be one step, or two threads
        // could both claim the same origin.
        lock (trace)
        {
            // -1 means no action yet, so the first duration runs from the session start: "Menu" 12
            // seconds in gives GameStart to Menu with aTime 12.
            if (lastActionTime == -1)
            {
                lastActionTime = PlayTimeCheckService.SessionStartTime;
                lastActionMonotonic = PlayTimeCheckService.SessionStartMonotonic;
            }
            aFrom = lastAction;
            aTo = actionName;
            aTime = (int)Math.Min(int.MaxValue, QTime.SecondsSince(lastActionMonotonic));
            lastActionTime = QTime.CurrentTimeSec();
            lastActionMonotonic = QTime.MonotonicMillis();
            lastAction = actionName;
        }
        sessionId = QPlayerInfoRepo.SessionId;
    }

    public override string Event => "q_sdk_action_data";

    /// <summary>Queued only while the action-log switch is on.</summary>
    public override void Send()
    {
        // The trace has already moved on in the constructor, so a record dropped here still serves
        // as the origin of the next.
        if (AnalyticConfigs.Instance.qCoreAnalyticActionLogEnable) base.Send();
    }

    private static void AttachHandlers()
    {
        // The exchange lets one caller through; the handlers build QActionLog records themselves
        // and return here at once.
        if (Interlocked.Exchange(ref handlersAttached, 1) == 1) return;
        QGameObj.OnGameContinue += (_, _) => new QActionLog("GameContinue").Send();
        QGameObj.OnGameStop += (_, _) =>
        {
            var record = new QActionLog("GameStop");
            new DataWrapper(record).PostInBackground("action record post");
        };
    }

    internal static void ResetState()
    {
        lock (trace)
        {
            runId = Guid.NewGuid().ToString("D");
            lastAction = "GameStart";
            lastActionTime = -1;
        }
        handlersAttached = 0;
    }
}
