using Game.Framework;

namespace Game.Level.Objects.Bricks;

/// <summary>The base of what a brick releases.</summary>
public class ItemBrickSlotEvent : IdComponent
{
    public ItemBrick? owner;

    public virtual void Init(ItemBrick owner, EventType type) => this.owner = owner;

    public virtual void Execute() { }
}
