using Game.Data;

namespace Game.Level.Objects.Bricks;

/// <summary>What a brick releases; the values are the consumables' type ids.</summary>
public enum EventType
{
    NONE = -1,
    SIZE_SHROOM = IDs.CONSUMABLE_GROWN_MUSHROOM,
    GOLD = IDs.CONSUMEABLE_GOLD_COIN,
    FIRE_FLOWER = IDs.CONSUMEABLE_FIRE_FLOWER,
}
