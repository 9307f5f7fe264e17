using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Parts;

namespace Game.Units.Enemies;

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
