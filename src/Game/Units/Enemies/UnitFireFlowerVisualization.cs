using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Units.Enemies;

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
