/*
 * Turns FindTarget and Attack tasks into calls on a UnitFireFlower, once the base has found the
 * unit and tied its actionDone to the task.
 */
using Game.Units.Enemies;

namespace Game.Units.AI;

public class FireFlowerUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (!Ready || unit is not UnitFireFlower flower) return;
        if (action == DynamicUnitAction.FindTarget) flower.IsTargetInRange();
        else if (action == DynamicUnitAction.Attack) flower.Attack();
    }
}
