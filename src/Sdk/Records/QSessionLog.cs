using Sdk.Data;
using Sdk.Device;

namespace Sdk.Records;

/// <summary>One foreground stretch of the game.</summary>
public sealed class QSessionLog : BaseQuarloLog
{
    [QSortKey] public string? gameMode;
    public int sessionId;
    public int sessionTime;
    public int currentLevel;
    public long modeTotalTime;

    public QSessionLog() { }

    public QSessionLog(string gameMode, TimeSpan sessionTime, int currentLevel)
    {
        FillHeader();
        this.gameMode = gameMode;
        sessionId = QPlayerInfoRepo.SessionId;
        this.sessionTime = WholeSeconds(sessionTime);
        this.currentLevel = currentLevel;
        var seconds = this.sessionTime;
        // Sessions of 60 and 90 seconds in one mode give totals of 60, then 150.
        modeTotalTime = QDataPool.Instance.Compute<long>("Session_Total_" + gameMode, (found, total) => (found ? total : 0) + seconds);
    }

    public override string Event => "q_sdk_session_data";
}
