using System.Globalization;
using Sdk.Data;
using Sdk.Device;

namespace Sdk.Records;

/// <summary>One level result; its status and counters are settled when it is sent.</summary>
public sealed class QLevelLog : BaseQuarloLog
{
    [QSortKey] public int currentLevel;
    [QSortKey] public string? difficulty;
    [QSortKey] public LevelStatus status;
    public int duration;
    public int wave;
    public int failCount;
    public int playCount;

    public QLevelLog() { }

    public QLevelLog(int currentLevel, string? difficulty, LevelStatus status, TimeSpan duration, int wave)
    {
        FillHeader();
        this.currentLevel = CheckNumberNonNegative(currentLevel, nameof(currentLevel));
        this.difficulty = difficulty;
        this.status = status;
        this.duration = WholeSeconds(duration);
        this.wave = wave;
    }

    public override string Event => "q_sdk_level_data";

    /// <summary>
    /// Level 5 on "Hard" gives "5_Difficulty_Hard", so each difficulty has its own history.
    /// </summary>
    public string LevelId => currentLevel.ToString(CultureInfo.InvariantCulture) + "_Difficulty_" + difficulty;

    public override void Send()
    {
        var pool = QDataPool.Instance;
        pool.Compute<long?>("HasPassedLevel_" + LevelId, (found, passedAt) =>
        {
            if (found && passedAt != null)
            {
                status = status switch
                {
                    LevelStatus.Fail => LevelStatus.ReplayFail,
                    LevelStatus.Pass => LevelStatus.ReplayPass,
                    _ => status,
                };
                return passedAt;
            }
            if (status != LevelStatus.Pass) return null;
            QPlayerInfoRepo.MaxPassedLevel = currentLevel;
            return QTime.CurrentTimeSec();
        });
        level = QPlayerInfoRepo.MaxPassedLevel;
        var failed = status is LevelStatus.Fail or LevelStatus.ReplayFail ? 1 : 0;
        failCount = pool.Compute<int>("Fail_Count_Level_" + LevelId, (found, count) => (found ? count : 0) + failed);
        playCount = pool.Compute<int>("Play_Count_Level_" + LevelId, (found, count) => found ? Engine.App.Counter.Next(count) : 1);
        base.Send();
    }
}
