using Engine.Dynamics;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Enemies;

/// <summary>The plant-eater's hit box: only attacks kill it; stomps do nothing.</summary>
public class UnitPlantEatHitInteraction : UnitHitInteraction
{
    public override void OnHit(Collider col)
    {
        if (owner is not DynamicUnit unit || col.GetComponent<Attack>() is null) return;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UNIT_DIE, unit);
        unit.SwitchState(new DynamicUnitDieState(unit), true);
    }
}
