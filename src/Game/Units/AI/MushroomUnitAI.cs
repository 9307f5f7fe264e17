/*
 * Steers a UnitMushroom from its tree, passing on CheckForward and ChangeDirection.
 */
using Game.Units.Enemies;

namespace Game.Units.AI;

public class MushroomUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (!Ready || unit is not UnitMushroom walker) return;
        // Any other action starts nothing here, so its task waits for actionDone or its time
        // limit.
        if (action == DynamicUnitAction.CheckForward) walker.FaceCheckCollision();
        else if (action == DynamicUnitAction.ChangeDirection) walker.ChangeDirection();
    }
}
