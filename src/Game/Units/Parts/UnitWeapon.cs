/*
 * Fires while isAttacking is set: StartAttack and StopAttack only flip that flag, and Update calls
 * the overridable Attack once attackTime has run out.
 */
using Engine.Core;
using Engine.Timing;
using Game.Units.StateMachines;

namespace Game.Units.Parts;

/// <summary>A unit's weapon: fires at once when started, then every <see cref="WeaponData.attackSpeed"/> seconds of frame time.</summary>
public class UnitWeapon : Component
{
    public WeaponData data = new();
    public Transform? ShootPoint;
    public Unit? owner;
    public bool isAttacking;
    public float attackTime;

    public virtual void Init(Unit owner)
    {
        this.owner = owner;
        attackTime = 0;
    }

    public virtual void Attack() { }
    public virtual void StartAttack() => isAttacking = true;
    public virtual void StopAttack() => isAttacking = false;

    protected override void Update()
    {
        // The cooldown also runs down while stopped, so stopping with 0.4 s left and restarting at
        // once still waits those 0.4 s.
        if (attackTime <= 0 && isAttacking)
        {
            Attack();
            attackTime = data.attackSpeed;
        }
        else if (attackTime > 0) attackTime -= Time.DeltaTime;
    }
}
