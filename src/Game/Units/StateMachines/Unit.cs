namespace Game.Units.StateMachines;

/// <summary>Everything that lives in a level as a unit: the hero, the enemies and the pick-ups.</summary>
public class Unit : StateMachine
{
    public virtual void Init() { }
}
