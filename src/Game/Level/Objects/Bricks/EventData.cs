namespace Game.Level;

/// <summary>What a brick releases; the values are the consumables' type ids.</summary>
public enum EventType
{
    NONE = -1,
    SIZE_SHROOM = 20001,
    GOLD = 20002,
    FIRE_FLOWER = 20003,
}

/// <summary>One content of an item brick.</summary>
[Serializable]
public sealed class EventData
{
    public EventType Type = EventType.NONE;
}
