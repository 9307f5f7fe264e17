using Engine.Core;
using Engine.Dynamics;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The snail's hit box: the hero's stomp, a bumped brick, a fireball or a kicked shell hits the snail.</summary>
public class UnitSnailHitInteraction : UnitHitInteraction
{
    public override void OnHit(Collider col)
    {
        if (owner is not UnitSnail snail) return;
        var damage = col.GetComponent<StaticDamagePerSecond>();
        if (damage is not null)
        {
            if (damage.owner is UnitTobbo hero && (!damage.Directly || hero.currentState is DynamicUnitFallState))
                Hit(snail, ShownFacing(hero));
        }
        else if (col.GetComponent<AttackBounceProjectile>() is { } fireball)
        {
            Hit(snail, fireball.velocity.X > 0 ? 1 : -1);
        }
        else if (col.GetComponent<UnitSnail>() is { } shell && shell != snail)
        {
            Hit(snail, ShownFacing(shell));
        }
        base.OnHit(col);
    }

    /// <summary>The way a unit faces as its visualization shows it (the unit object's own scale is always 1).</summary>
    private static float ShownFacing(DynamicUnit u) =>
        u.UnitVisualization is { } v ? v.FacingSign : u.MoveInput.X < 0 ? -1 : 1;

    private static void Hit(UnitSnail snail, float direction)
    {
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UNIT_DIE, snail);
        snail.UnitStaticDamagePerSecond?.SceneObject.SetActive(false);
        if (snail.IsProjectile)
        {
            snail.SwitchState(new DynamicUnitProjectileState(snail, Layers.NameToLayer("Team1AttackOnBrick"), 1, 0.4f,
                new System.Numerics.Vector3(0.1f, 0.48f, 0), 10, direction), true);
            return;
        }
        snail.IsProjectile = true;
        snail.UnitVisualization?.PlayDieAnim();
        snail.SwitchState(new DynamicUnitStandByState(snail), true);
    }
}
