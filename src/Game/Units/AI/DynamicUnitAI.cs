using Engine.Core;
using Game.Framework.Utilities;
using Game.Units.Parts;

namespace Game.Units.AI;

/// <summary>The agent of an enemy's tree: carries out the task's action on the unit of its object.</summary>
public class DynamicUnitAI : Component
{
    public DynamicUnit? unit;
    public DynamicUnitTask? _dynamicUnitTask;
    private Action? endTask;

    /// <summary>
    /// Overrides call this first, so the task and callback are in place even if the unit reports
    /// done during the action itself.
    /// </summary>
    public virtual void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        unit ??= GetComponent<DynamicUnit>();
        if (unit is null)
        {
            Ez.Log("Character " + Name + " is null!!!");
            return;
        }
        _dynamicUnitTask = task;
        // The delegate is created once and reused, so repeated actions allocate nothing.
        unit.actionDone = endTask ??= EndTask;
    }

    /// <summary>
    /// True when the base found the unit and it has been woken (a section's active units stand without a state
    /// until a body enters the section), so a subclass may act.
    /// </summary>
    protected bool Ready => unit is { currentState: not null };

    private void EndTask()
    {
        if (_dynamicUnitTask is null) return;
        // With the timer below 0, the task's next OnUpdate stops counting instead of ending it a
        // second time.
        _dynamicUnitTask.timer = -1;
        _dynamicUnitTask.EndAction(true);
    }
}
