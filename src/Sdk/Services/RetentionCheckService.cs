using Sdk.Data;
using Sdk.Device;
using Sdk.Jobs;
using Sdk.Records;

namespace Sdk.Services;

/// <summary>Sends one retention record on the first launch of each calendar day.</summary>
public static class RetentionCheckService
{
    public const string LatestDateKey = "LATEST_DATE";

    public static DateTime FirstLoginDate => QPlayerInfoRepo.FirstLoginDate;

    /// <summary>Whole days from the first launch to today, 0 when today is not later.</summary>
    public static int Retention
    {
        get
        {
            var today = QTime.LocalNow.Date;
            return today > FirstLoginDate ? (int)(today - FirstLoginDate).TotalDays : 0;
        }
    }

    public static bool RetentionChanged
    {
        get
        {
            var latest = QDataPool.Instance.GetOrDefault(LatestDateKey, FirstLoginDate);
            return QTime.LocalNow.Date > latest.ToLocalTime().Date;
        }
    }

    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void Init() => Refresh();

    /// <summary>
    /// Decides whether today's record is due. When it is, "LATEST_DATE" moves only once the record
    /// has been queued, so a run that ends before then decides again next time. Both happen in one
    /// step on the main thread, where stops happen, so a stop never saves one without the other.
    /// </summary>
    public static void Refresh()
    {
        var due = !QDataPool.Instance.HasKey(LatestDateKey) || RetentionChanged;
        if (!due)
        {
            StoreLatestDate();
            return;
        }
        new WaitInit(new MainThreadAction(() =>
        {
            new QRetentionLog(Retention, FirstLoginDate).Send();
            StoreLatestDate();
        })).Schedule();
    }

    private static void StoreLatestDate() => QDataPool.Instance.Save(LatestDateKey, QTime.LocalNow);
}
