using System.Numerics;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The fire flower: picks the nearest listed enemy within range and shoots at it; with none in range it holds its fire.</summary>
public class UnitFireFlower : DynamicUnit
{
    public float targetRange = 8;

    public void IsTargetInRange()
    {
        currentTarget = null;
        var best = float.MaxValue;
        var at = Transform.Position;
        foreach (var u in listEnemy)
        {
            if (u is null) continue;
            var d = Vector3.Distance(at, u.Transform.Position);
            if (d <= targetRange && d < best)
            {
                best = d;
                currentTarget = u;
            }
        }
        // The weapon fires on until an attack state ends, and no attack comes without a target.
        if (currentTarget is null) UnitWeapon?.StopAttack();
    }

    public void Attack()
    {
        SwitchState(new DynamicUnitAttackState(this), false);
        actionDone?.Invoke();
    }
}
