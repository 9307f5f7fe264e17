namespace Game.Data;

/// <summary>Picture sizes of a reward.</summary>
public enum RewardSizeType
{
    SMALL = 0,
    NORMAL = 1,
    BIG = 2,
}
