using System.Numerics;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The snail: a mushroom that becomes a shell; a kicked shell dies at its <see cref="CollisionTillDeath"/>-th wall.</summary>
public class UnitSnail : UnitMushroom
{
    public int CollisionTillDeath = 2;
    public int CurrentCollisionCount;

    public override void Init()
    {
        base.Init();
        CurrentCollisionCount = CollisionTillDeath;
    }

    public override void ChangeMoveInput(Vector2 v)
    {
        MoveInput = v;
        if (!IsProjectile) return;
        CurrentCollisionCount--;
        if (CurrentCollisionCount <= 0) SwitchState(new DynamicUnitMainDieState(this, false), true);
    }
}
