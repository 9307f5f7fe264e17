using Engine.Dynamics;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The mushroom's hit box: anything that reaches it kills the mushroom, squashed or knocked off the screen.</summary>
public class UnitMushroomHitInteraction : UnitHitInteraction
{
    public override void Init(Unit owner) => base.Init(owner);

    public override void OnHit(Collider col)
    {
        if (owner is not DynamicUnit unit) return;
        base.OnHit(col);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UNIT_DIE, unit);
        var knockedOut = col.GetComponent<UnitSnail>() is not null
            || col.GetComponent<StaticDamagePerSecond>() is { HitType: HitType.JUMPOUTOFSCREEN };
        unit.SwitchState(knockedOut ? new DynamicUnitMainDieState(unit, false) : new DynamicUnitDieState(unit), true);
    }
}
