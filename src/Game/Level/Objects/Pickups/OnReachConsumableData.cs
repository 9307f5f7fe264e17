using Engine.Core;

namespace Game.Level.Objects.Pickups;

/// <summary>The payload of EVENT_TRIGGER_CONSUMABLE: where the star was, and the star.</summary>
public sealed class OnReachConsumableData
{
    public Transform? StartPos;
    public Consumable? Consumable;
}
