namespace Engine.BehaviourTrees;

/// <summary>The node that runs one <see cref="ActionTask"/>; a result reported between frames is picked up on the next tick.</summary>
public sealed class ActionNode(ActionTask task) : BehaviourNode
{
    private bool started;

    public ActionTask Task => task;

    public override TaskStatus Tick()
    {
        if (started && !task.IsRunning)
        {
            started = false;
            return task.Status;
        }
        var status = task.Run();
        started = status == TaskStatus.Running;
        return status;
    }

    public override void Reset()
    {
        task.Interrupt();
        started = false;
    }
}
