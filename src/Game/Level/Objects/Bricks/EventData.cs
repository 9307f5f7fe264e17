namespace Game.Level.Objects.Bricks;

/// <summary>One content of an item brick.</summary>
[Serializable]
public sealed class EventData
{
    public EventType Type = EventType.NONE;
}
