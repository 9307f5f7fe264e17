using Game.Data;
namespace Game.Level;

/// <summary>What a brick releases; the values are the consumables' type ids.</summary>
public enum EventType
{
    NONE = -1,
    SIZE_SHROOM = IDs.CONSUMABLE_GROWN_MUSHROOM,
    GOLD = IDs.CONSUMEABLE_GOLD_COIN,
    FIRE_FLOWER = IDs.CONSUMEABLE_FIRE_FLOWER,
}

/// <summary>One content of an item brick.</summary>
[Serializable]
public sealed class EventData
{
    public EventType Type = EventType.NONE;
}
