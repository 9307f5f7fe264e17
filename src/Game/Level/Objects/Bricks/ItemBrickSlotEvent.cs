using Engine;
using Engine.Tweening;
using Game.Framework;

namespace Game.Level;

/// <summary>The base of what a brick releases.</summary>
public class ItemBrickSlotEvent : IdComponent
{
    public ItemBrick? owner;

    public virtual void Init(ItemBrick owner, EventType type) => this.owner = owner;

    public virtual void Execute() { }
}

/// <summary>A coin popping out of the brick: it rises, plays its animation once and returns to the pool.</summary>
public class GoldEvent : ItemBrickSlotEvent
{
    public const string AnimationName = "animation";

    public ManagerSkeleton? goldSkeleton;

    public override void Init(ItemBrick owner, EventType type)
    {
        base.Init(owner, type);
        if (goldSkeleton is null) return;
        var coin = goldSkeleton.SceneObject;
        coin.SetActive(true);
        coin.Transform.Position = Transform.Position;
        Tween.LocalMoveY(coin.Transform, 1.5f, 0.25f);
        goldSkeleton.PlayAnim(AnimationName, false, true, 0);
        goldSkeleton.SetDoneEvent(() =>
        {
            coin.SetActive(false);
            SceneObject.SetActive(false);
        });
    }
}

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
