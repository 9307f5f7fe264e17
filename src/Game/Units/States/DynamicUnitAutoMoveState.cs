using System.Numerics;
using Engine.Tweening;
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>A scripted move: the unit is busy while it tweens to <paramref name="target"/> and for <paramref name="delay"/> seconds after.</summary>
public sealed class DynamicUnitAutoMoveState(DynamicUnit unit, Vector3 target, float duration, float delay) : DynamicUnitBaseState(unit)
{
    public bool b;
    public float delay = delay;
    private Tween? move;

    public override void Enter()
    {
        U.IsBusy = true;
        b = false;
        U.UnitVisualization?.PlayIdleAnim();
        move = Tween.Move(U.Transform, target, duration);
    }

    public override void Tick(float deltaTime)
    {
        // The move has finished once its tween is no longer active (watched here: a completion callback would be garbage).
        if (!b && move is { IsActive: false }) b = true;
        if (!b) return;
        delay -= deltaTime;
        if (delay <= 0) U.IsBusy = false;
    }

    public override void Exit() { }
}
