using Game.Framework;

namespace Game.Units;

public class UnitMushroomVisualization : UnitVisualization
{
    public DynamicUnit? owner;

    public override void Init(Unit u)
    {
        base.Init(u);
        owner = u as DynamicUnit;
    }

    public override void PlayRunAnim() => anim?.PlayAnim("move", true, false, 0);
    public override void PlayDieAnim() => anim?.PlayAnim("die", false, false, 0);
}

public class UnitSnailVisualization : UnitMushroomVisualization
{
    public override void PlayRunAnim()
    {
        if (owner is { IsProjectile: false }) base.PlayRunAnim();
    }

    public override void PlayDieCrashingAnim() => anim?.PlayAnim("idle", false, false, 0);
}

public class UnitPlantEatVisualization : UnitVisualization
{
    public UnitPlantEat? u;

    public override void Init(Unit u) => this.u = u as UnitPlantEat;
    public override void PlayIdleAnim() => anim?.PlayAnim("idle", true, false, 0);
    public override void PlayDieAnim() { }
}

public class UnitFireFlowerVisualization : UnitVisualization
{
    public UnitFireFlower? owner;
    private Action<string>? onEvent;
    private Action? onDone;

    public override void Init(Unit u)
    {
        base.Init(u);
        owner = u as UnitFireFlower;
    }

    public override void PlayIdleAnim() => anim?.PlayAnim("idle", true, false, 0);
    public override void PlayDieAnim() => anim?.PlayAnim("die", false, false, 0);

    /// <summary>
    /// The attack plays over the idle on track 1: a grounded flower's attack state passes to idle in one tick, and
    /// idle's animation on track 0 must not cut the "throw" that starts the weapon.
    /// </summary>
    public override void PlayAttackAnim()
    {
        if (anim is null) return;
        anim.PlayAnim("attack", false, false, 1);
        anim.SetAnimEvent(onEvent ??= OnAttackEvent, 1);
        anim.SetDoneEvent(onDone ??= OnAttackDone, 1);
    }

    private void OnAttackEvent(string name)
    {
        if (name == "throw") owner?.UnitWeapon?.StartAttack();
    }

    private void OnAttackDone()
    {
        anim?.Clear(1);
        if (owner is not null) owner.SwitchState(new DynamicUnitIdleState(owner), true);
    }
}

/// <summary>The fire flower's gun: shoots its attack the way the flower is shown facing.</summary>
public class UnitFireFlowerWeapon : UnitWeapon
{
    // One payload per weapon: the pool reads it while the event is raised, and a shooting flower makes no garbage.
    private readonly DataAttack shot = new();

    public override void Attack()
    {
        var facing = owner is DynamicUnit { UnitVisualization: { } v } ? v.FacingSign : 1f;
        shot.AttackId = data.attackId;
        shot.SpawnPoint = ShootPoint?.Position ?? Transform.Position;
        shot.Direction = new System.Numerics.Vector3(facing, 0, 0);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_ATTACK, shot);
    }
}

public class UnitPlantEatWeapon : UnitWeapon;
