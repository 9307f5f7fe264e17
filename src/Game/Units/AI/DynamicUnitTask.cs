using Engine.BehaviourTrees;
using Game.Framework.Utilities;

namespace Game.Units.AI;

/// <summary>
/// The enemies' one kind of tree leaf: hands its action to the agent and ends with success when the unit reports
/// the action done or when its time limit (game time) runs out.
/// </summary>
public sealed class DynamicUnitTask : ActionTask
{
    public DynamicUnitAction action;
    public float time = -1;
    public float timer = -1;
    private bool counting;

    public override string Info => time > 0 && time < 99 ? FormattableString.Invariant($"Do {action} in {time}s") : $"Do {action}";

    protected override void OnExecute()
    {
        timer = time;
        counting = time >= 0;
        if (Agent is DynamicUnitAI ai) ai.DoAction(action, this);
    }

    /// <summary>The time limit, a step per frame: at 0 or below the task ends; a timer not above 0 at a step ends nothing.</summary>
    protected override void OnUpdate()
    {
        if (!counting) return;
        if (timer > 0)
        {
            timer -= Ez.TimeMod;
            if (timer <= 0)
            {
                counting = false;
                EndAction(true);
            }
        }
        else counting = false;
    }

    public void Stop()
    {
        timer = -1;
        EndAction(true);
    }
}
