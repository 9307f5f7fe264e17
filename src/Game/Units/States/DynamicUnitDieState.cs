using Engine.App;
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>Squashed: the unit stops, its hit box and damage collider go, and it vanishes when its animation on track 0 ends.</summary>
public sealed class DynamicUnitDieState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        var u = U;
        u.UnitVisualization?.anim?.Clear(1);
        u.SetKinematic(true);
        if (u._rb is not null) u._rb.UseGravity = false;
        u.UnitHitInteraction?.SceneObject.SetActive(false);
        u.UnitStaticDamagePerSecond?.SceneObject.SetActive(false);
        u.UnitVisualization?.PlayDieAnim();
        var anim = u.UnitVisualization?.anim;
        if (anim is null || anim.Status <= 0) u.SceneObject.SetActive(false);
        else anim.SetDoneEvent(() => u.SceneObject.SetActive(false), 0);
    }

    public override void Tick(float deltaTime) { }

    public override void Exit() => Log.Info("???????");
}
