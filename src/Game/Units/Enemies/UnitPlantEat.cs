using System.Numerics;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The plant-eater: rises out of its tube and sinks back, on a kinematic body that ignores time stops.</summary>
public class UnitPlantEat : DynamicUnit
{
    /// <summary>Its height from the root up, in world units: it hides that far under a tube's mouth and rises as far to stand in it.</summary>
    public const float Height = 1.6f;

    public Vector3 startPos;
    public Vector3 endPos;
    public int stage;
    public float moveRange = Height;

    public override void Init()
    {
        base.Init();
        SetKinematic(true);
        if (_rb is not null) _rb.UseGravity = false;
        endPos = Transform.Position;
        startPos = endPos + new Vector3(0, moveRange, 0);
    }

    public void MovingTowardTarget()
    {
        var target = stage == 0 ? startPos : endPos;
        SwitchState(new DynamicUnitAutoMoveState(this, target, 1.5f, 1.5f), true);
        stage = stage == 0 ? 1 : 0;
    }

    public override void OnTimeStop(object? payload) { }
}
