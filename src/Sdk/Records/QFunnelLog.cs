using System.Globalization;
using Sdk.Core;
using Sdk.Data;

namespace Sdk.Records;

/// <summary>One step of a funnel.</summary>
public sealed class QFunnelLog : BaseQuarloLog
{
    [QSortKey] public string? funnelName;
    [QSortKey] public string? funnelDay;
    [QSortKey] public int priority;
    public string? action;
    public int currentLevel;

    public QFunnelLog() { }

    public QFunnelLog(string funnelName, string? action, int priority, int currentLevel)
    {
        FillHeader();
        var pool = QDataPool.Instance;
        if (priority != 0 && !pool.HasKey(funnelName + (priority - 1).ToString(CultureInfo.InvariantCulture)))
            SdkLog.Error("Dwh Log invalid logic : Funnel " + funnelName + " not created in order in this device instance");
        // Must run before the GetOrSet below: for step 0 both use the same key, and the reverse
        // order would report a first visit as a repeat.
        pool.Compute<DateTime>(funnelName + priority.ToString(CultureInfo.InvariantCulture), (found, _) =>
        {
            if (found)
                SdkLog.Error(string.Format(CultureInfo.InvariantCulture, "Dwh Log invalid logic : This device already joined the funnel {0} of the priority {1}", funnelName, priority));
            return QTime.UtcNow;
        });
        this.funnelName = funnelName;
        // Dates the funnel by its step 0: begun on Monday, step 2 on Wednesday still carries
        // Monday. Without a stored step 0, today's local midnight is stored and used.
        var firstStep = pool.GetOrSet(funnelName + "0", QTime.LocalNow.Date.ToUniversalTime());
        funnelDay = QTime.DateToString(firstStep.ToLocalTime());
        this.action = action;
        this.currentLevel = currentLevel;
        this.priority = CheckNumberNonNegative(priority, nameof(priority));
    }

    public override string Event => "q_sdk_funnel_data";
}
