/*
 * Defines four small records that share one pattern: the filling constructor calls FillHeader,
 * copies its arguments into public fields and clamps some numbers, and the inherited Send queues
 * the result. Event supplies the name each record travels under. The session record also changes
 * stored state, as it adds its length to a total in the data pool.
 */
namespace Sdk;

/// <summary>One user property.</summary>
public sealed class QPropertyLog : BaseQuarloLog
{
    [QSortKey] public string? pName;
    [QSortKey] public string? pValue;
    public int priority;
    public int currentLevel;

    public QPropertyLog() { }

    public QPropertyLog(string? pName, string? pValue, int priority, int currentLevel)
    {
        FillHeader();
        this.pName = pName;
        this.pValue = pValue;
        // Clamped at 0, so -3 is recorded as 0.
        this.priority = CheckNumberNonNegative(priority, nameof(priority));
        this.currentLevel = currentLevel;
    }

    public override string Event => "q_sdk_property_data";
}

/// <summary>One flow of a resource into or out of the player's stock.</summary>
public sealed class QResourceLog : BaseQuarloLog
{
    /// <summary>
    /// Tells a gain (Source) from a spend (Sink); the sign of amount is not used for this.
    /// </summary>
    [QSortKey] public FlowType flowType;
    [QSortKey] public string? itemType;
    [QSortKey] public string? currency;
    public string? itemId;
    public long amount;
    public int currentLevel;

    public QResourceLog() { }

    public QResourceLog(FlowType flowType, string? itemType, string? currency, string? itemId, long amount, int currentLevel)
    {
        FillHeader();
        this.flowType = flowType;
        this.itemType = itemType;
        this.currency = currency;
        this.itemId = itemId;
        // Callers pass a spend as a positive number with Sink, because a negative amount is
        // recorded as 0.
        this.amount = CheckNumberNonNegative(amount, nameof(amount));
        this.currentLevel = currentLevel;
    }

    public override string Event => "q_sdk_resource_data";
}

/// <summary>The first launch of a calendar day.</summary>
public sealed class QRetentionLog : BaseQuarloLog
{
    public int day;
    public string? localDate;

    public QRetentionLog() { }

    public QRetentionLog(int day, DateTime localDate)
    {
        FillHeader();
        this.day = day;
        // The date comes from the caller and is formatted as text, separately from the install day
        // and retention number in the header.
        this.localDate = QTime.DateToString(localDate);
    }

    public override string Event => "q_sdk_retention_data";
}

/// <summary>One foreground stretch of the game.</summary>
public sealed class QSessionLog : BaseQuarloLog
{
    [QSortKey] public string? gameMode;
    public int sessionId;
    public int sessionTime;
    public int currentLevel;
    /// <summary>
    /// Running total of seconds for this game mode on the device, this session included.
    /// </summary>
    public long modeTotalTime;

    public QSessionLog() { }

    public QSessionLog(string gameMode, TimeSpan sessionTime, int currentLevel)
    {
        FillHeader();
        this.gameMode = gameMode;
        sessionId = QPlayerInfoRepo.SessionId;
        // Fractions of a second are dropped and a negative span gives 0, so 59.9 seconds counts as
        // 59.
        this.sessionTime = WholeSeconds(sessionTime);
        this.currentLevel = currentLevel;
        var seconds = this.sessionTime;
        // Adds the clamped whole seconds, so the total never shrinks through a negative span and
        // matches the sum of the reported sessionTime values.
        modeTotalTime = QDataPool.Instance.Compute<long>("Session_Total_" + gameMode, (found, total) => (found ? total : 0) + seconds);
    }

    public override string Event => "q_sdk_session_data";
}
