using Engine.Core;
using Engine.Tweening;
using Game.Framework;

namespace Game.Level.Objects.Bricks;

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
