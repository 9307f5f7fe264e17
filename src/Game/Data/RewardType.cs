namespace Game.Data;

/// <summary>Kinds of reward.</summary>
public enum RewardType
{
    GOLD = 0,
    LIFE = 1,
    SKIN = 2,
    STAR = 3,
}
