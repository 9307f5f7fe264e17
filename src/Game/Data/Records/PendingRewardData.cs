namespace Game.Data.Records;

/// <summary>
/// Rewards already paid for (a claimed daily day, a spent spin) and not yet collected: stored with the spend,
/// offered again on the next home visit until they are collected.
/// </summary>
[Serializable]
public sealed class PendingRewardData
{
    /// <summary>Who won them, as the reward-claim popup's opener kind.</summary>
    public int Source;
    public List<RewardData> ListRewardData = new();
}
