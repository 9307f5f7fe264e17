using Engine;

namespace Game.Units;

[Serializable]
public sealed class WeaponData
{
    /// <summary>Seconds between shots.</summary>
    public float attackSpeed = 1;
    public int attackId;
}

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
        if (attackTime <= 0 && isAttacking)
        {
            Attack();
            attackTime = data.attackSpeed;
        }
        else if (attackTime > 0) attackTime -= Time.DeltaTime;
    }
}
