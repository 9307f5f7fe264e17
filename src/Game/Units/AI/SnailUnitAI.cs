/*
 * Maps three tree actions onto a UnitSnail: checking ahead, turning round and standing by.
 */
using Game.Units.Enemies;

namespace Game.Units.AI;

public class SnailUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        // Comes first because it fills unit, which Ready and the cast below depend on.
        base.DoAction(action, task);
        if (!Ready || unit is not UnitSnail snail) return;
        switch (action)
        {
            case DynamicUnitAction.CheckForward: snail.FaceCheckCollision(); break;
            case DynamicUnitAction.ChangeDirection: snail.ChangeDirection(); break;
            case DynamicUnitAction.StandBy: snail.StandBy(); break;
        }
    }
}
