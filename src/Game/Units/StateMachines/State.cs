namespace Game.Units.StateMachines;

/// <summary>One state of a unit's machine; a new object for every switch.</summary>
public abstract class State
{
    public abstract void Enter();
    public abstract void Tick(float deltaTime);
    public abstract void Exit();
}
