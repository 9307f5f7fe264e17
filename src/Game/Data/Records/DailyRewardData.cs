namespace Game.Data.Records;

/// <summary>The daily-reward cycle: its days (null until the cycle is first built) and its UTC start.</summary>
[Serializable]
public sealed class DailyRewardData
{
    public List<DailyData>? ListDailyData;
    public DateTime StartTime;
}
