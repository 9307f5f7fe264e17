namespace Game.Data.Records;

/// <summary>One day of the daily-reward cycle.</summary>
[Serializable]
public sealed class DailyData
{
    /// <summary>0-based day of the cycle.</summary>
    public int Day;
    public List<RewardData> ListRewardData = new();
    public bool Claimed;
}
