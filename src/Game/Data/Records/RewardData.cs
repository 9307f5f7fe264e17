namespace Game.Data.Records;

/// <summary>One reward of a daily-reward day.</summary>
[Serializable]
public sealed class RewardData
{
    /// <summary>The skin ID for a skin reward.</summary>
    public int RewardID;
    public RewardType Type;
    public RewardSizeType Size;
    public float Amount;
}
