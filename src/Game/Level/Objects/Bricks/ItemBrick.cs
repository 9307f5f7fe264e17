using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Scheduling;
using Engine.Tweening;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Units.Attacks;
using Game.Units.Hero;
using Game.Units.States;

namespace Game.Level.Objects.Bricks;

/// <summary>
/// A brick holding a queue of contents: every bump releases the front one (a popping coin or a rising power-up),
/// bounces the brick and scores 100. A bump by the jumping hero also arms the damage collider on top for a moment.
/// </summary>
public class ItemBrick : Brick
{
    public const int CoinSlotType = 0;
    public const int ItemSlotType = 1;
    public const float BumpScore = 100;

    public List<ItemBrickSlotEvent> listSlot = new();
    public List<EventData> listData = new();
    public Sprite? emptySprite;
    public BoxCollider? col;
    public StaticDamagePerSecond? damageCollider;

    public override void Init() => Ez.Refresh(listSlot);

    public override void BrickExecution(Collider collider)
    {
        if (Contact.Hero(collider) is { } hero)
        {
            if (!hero.CheckCurrentState(new DynamicUnitJumpState(hero, false))) return;
            StartRoutine(ToggleDamageCollider(hero));
        }
        if (listData.Count == 0) return;

        if (nVisual is not null)
        {
            var visual = nVisual.Transform;
            Tween.Kill(visual);
            visual.LocalPosition = Vector3.Zero;
            Tween.LocalMove(visual, new Vector3(0, 0.1f, 0), 0.2f)
                .OnComplete(() => Tween.LocalMove(visual, Vector3.Zero, 0.1f));
        }
        ManagerAudio.PlaySound(ManagerAudio.Data?.YellowBrickHit);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, BumpScore);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = Transform.Position + Vector3.UnitY });

        var type = listData[0].Type;
        switch (type)
        {
            case EventType.SIZE_SHROOM or EventType.FIRE_FLOWER:
                Ez.GetCloneByType(listSlot, ItemSlotType, null)?.Init(this, type);
                break;
            case EventType.GOLD:
                Ez.GetCloneByType(listSlot, CoinSlotType, null)?.Init(this, type);
                SaveGame.Coin += 1;
                break;
        }
        listData.RemoveAt(0);
        if (listData.Count == 0 && s is not null) s.Sprite = emptySprite;
    }

    public IEnumerator ToggleDamageCollider(UnitTobbo hero)
    {
        if (damageCollider is not null)
        {
            damageCollider.Init(hero, false);
            damageCollider.SceneObject.SetActive(true);
        }
        yield return new WaitSeconds(0.1f);
        // Armed for the bump only: left on, it would knock off any enemy that walks over the brick later and bounce
        // the hero wherever it is.
        damageCollider?.SceneObject.SetActive(false);
        if (listData.Count == 0 && emptySprite is null) OnBrickBreak();
        yield return null;
    }
}
