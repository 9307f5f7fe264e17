using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Units.StateMachines;

/// <summary>A component that ticks its current state every frame with game time and switches states on request.</summary>
public class StateMachine : IdComponent
{
    public State? currentState;
    /// <summary>Seconds of game time since the machine started.</summary>
    public float _time;
    /// <summary>The type name of the last state switched to, for inspection.</summary>
    public string stateName = "";

    protected override void Update()
    {
        var delta = Ez.TimeMod;
        _time += delta;
        currentState?.Tick(delta);
    }

    /// <summary>
    /// Makes <paramref name="newState"/> current: the old state exits before the new one enters. Unless forced,
    /// a state of the same type as the current one is refused.
    /// </summary>
    public void SwitchState(State newState, bool force)
    {
        if (!force && currentState is not null && currentState.GetType() == newState.GetType()) return;
        stateName = newState.GetType().Name;
        currentState?.Exit();
        currentState = newState;
        newState.Enter();
    }

    public bool CheckCurrentState(State checkState) => currentState is not null && currentState.GetType() == checkState.GetType();
}
