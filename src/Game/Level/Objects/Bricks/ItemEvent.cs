using Engine.Core;
using Engine.Tweening;
using Game.Framework.Utilities;
using Game.Level.Objects.Pickups;

namespace Game.Level.Objects.Bricks;

/// <summary>A power-up rising out of the brick, taken from its own pool by consumable type.</summary>
public class ItemEvent : ItemBrickSlotEvent
{
    public List<Consumable> listSlot = new();

    public override void Init(ItemBrick owner, EventType type)
    {
        base.Init(owner, type);
        Ez.Refresh(listSlot);
        var item = Ez.GetCloneByType(listSlot, (int)type, null);
        if (item is null) return;
        item.Init(owner);
        item.Transform.Position = Transform.Position;
        Tween.LocalMoveY(item.Transform, 0.4f, 1);
    }
}
