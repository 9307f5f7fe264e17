using Game.Units.StateMachines;

namespace Game.Units.States;

/// <summary>A state that belongs to one unit.</summary>
public abstract class UnitBaseState : State
{
    public Unit stateMachine;

    protected UnitBaseState(Unit unit) => stateMachine = unit;
}
