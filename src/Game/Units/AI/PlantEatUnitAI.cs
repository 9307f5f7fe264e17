/*
 * Lets a tree move a UnitPlantEat towards its target through AutoMove, the one action it handles.
 */
using Game.Units.Enemies;

namespace Game.Units.AI;

public class PlantEatUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (Ready && unit is UnitPlantEat plant && action == DynamicUnitAction.AutoMove) plant.MovingTowardTarget();
    }
}
