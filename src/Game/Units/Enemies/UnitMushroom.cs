using System.Numerics;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The walking mushroom: walks the way it faces and turns at walls its face rays find.</summary>
public class UnitMushroom : DynamicUnit
{
    public float FaceCheckRange;
    public int FaceCheckLayers;
    public bool isFacingWall;

    public override void Init()
    {
        base.Init();
        SwitchState(new DynamicUnitMoveState(this), true);
        FaceCheckRange = _character.Width * 0.5f + 0.1f;
        MoveInput = new Vector2(UnitVisualization is not null && UnitVisualization.FacingSign < 0 ? -1 : 1, 0);
    }

    public void ChangeDirection()
    {
        ChangeMoveInput(-MoveInput);
        actionDone?.Invoke();
    }

    /// <summary>Looks for a wall ahead with a fan of rays up and down its body; only while standing.</summary>
    public void FaceCheckCollision()
    {
        if (!_grounded) return;
        var p = (_rb?.Position ?? Transform.Position) + new Vector3(0, _character.StandingColliderSize.Y * 0.5f, 0);
        isFacingWall = ForwardRay(p);
        if (!isFacingWall)
        {
            var step = (_character.StandingColliderSize.Y * 0.5f - 0.1f) / 5;
            for (var k = 1; k <= 5 && !isFacingWall; k++)
            {
                var offset = Up * (k * step);
                isFacingWall = ForwardRay(p + offset) || ForwardRay(p - offset);
            }
        }
        actionDone?.Invoke();
    }

    private bool ForwardRay(Vector3 from)
    {
        var direction = MoveInput.X >= 0 ? Right : -Right;
        return Engine.Dynamics.Physics.Raycast(from, direction, out var hit, FaceCheckRange, FaceCheckLayers)
            && hit.Collider!.SceneObject.Tag != "OneWay";
    }

    public void StandBy() => actionDone?.Invoke();
}
