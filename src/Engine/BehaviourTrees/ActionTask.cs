using Engine.Core;

namespace Engine.BehaviourTrees;

/// <summary>
/// A leaf that does something over frames. The runtime calls <see cref="OnExecute"/> when the leaf starts and
/// <see cref="OnUpdate"/> every frame while it runs (the first time straight after the start); the task, or anyone
/// holding it, ends it with <see cref="EndAction"/>. Fields set in the tree file configure it.
/// </summary>
public abstract class ActionTask
{
    private TaskStatus status = TaskStatus.Success;

    /// <summary>The component the task works for; set when the agent's tree is built.</summary>
    public Component Agent { get; internal set; } = null!;

    public bool IsRunning => status == TaskStatus.Running;

    /// <summary>Running, or how the last run ended.</summary>
    public TaskStatus Status => status;

    /// <summary>The task as a line in a tree listing.</summary>
    public virtual string Info => GetType().Name;

    protected virtual void OnExecute() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnStop() { }

    /// <summary>Ends the running task; does nothing when it is not running.</summary>
    public void EndAction(bool success = true)
    {
        if (status != TaskStatus.Running) return;
        status = success ? TaskStatus.Success : TaskStatus.Failure;
    }

    internal TaskStatus Run()
    {
        if (status != TaskStatus.Running)
        {
            status = TaskStatus.Running;
            OnExecute();
        }
        if (status == TaskStatus.Running) OnUpdate();
        return status;
    }

    internal void Interrupt()
    {
        if (status != TaskStatus.Running) return;
        status = TaskStatus.Failure;
        OnStop();
    }
}
