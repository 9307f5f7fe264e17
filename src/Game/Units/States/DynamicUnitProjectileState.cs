using System.Numerics;
using Engine.App;
using Engine.Core;
using Game.Units.Enemies;
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>
/// A kicked shell: the unit takes the shell's layer and speed, passes movement blockers, and walks on at once in
/// the move state with its input pointing the kick's way. The collider arguments are carried but not applied.
/// </summary>
public sealed class DynamicUnitProjectileState(DynamicUnit unit, int Layer, float colHeight, float colRadius, Vector3 colCenter, float baseSpeed, float direction)
    : DynamicUnitBaseState(unit)
{
    public const string blocker = "MovementBlocker";
    public int Layer = Layer;
    public float colHeight = colHeight;
    public float colRadius = colRadius;
    public Vector3 colCenter = colCenter;
    public float baseSpeed = baseSpeed;
    public float direction = direction;

    public override void Enter()
    {
        var u = U;
        u.SceneObject.Layer = Layer;
        if (u is UnitMushroom walker) walker.FaceCheckLayers &= ~Layers.Mask(blocker);
        u.BaseSpeed = RandomSource.Range(baseSpeed - 3, baseSpeed);
        u.IsBusy = false;
        u.IsProjectile = true;
        u.UnitHitInteraction?.SceneObject.SetActive(false);
        u.SwitchState(new DynamicUnitMoveState(u), true);
    }

    public override void Tick(float deltaTime) { }

    public override void Exit()
    {
        var u = U;
        if (u._rb is not null && !u._rb.IsKinematic) u._rb.Velocity = Vector3.Zero;
        u.MoveInput = new Vector2(direction, 0);
        u.Transform.Position += new Vector3(0, 0.1f, 0);
    }
}
