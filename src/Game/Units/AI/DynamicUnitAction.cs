/*
 * Lists the actions a DynamicUnitTask can hand its agent; each agent subclass handles only some.
 */
namespace Game.Units.AI;

public enum DynamicUnitAction { CheckForward = 0, ChangeDirection = 1, FindTarget = 2, Attack = 3, AutoMove = 4, StandBy = 5 }
