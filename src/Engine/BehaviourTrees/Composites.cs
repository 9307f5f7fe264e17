namespace Engine.BehaviourTrees;

/// <summary>
/// Runs its children in order until one ends with <paramref name="decisive"/>, which it returns; past the last child it
/// returns the other outcome. A running child is resumed on the next frame.
/// </summary>
public abstract class Composite(BehaviourNode[] children, TaskStatus decisive) : BehaviourNode
{
    private int current;

    public override TaskStatus Tick()
    {
        while (current < children.Length)
        {
            var status = children[current].Tick();
            if (status == TaskStatus.Running) return status;
            children[current].Reset();
            if (status == decisive) { current = 0; return status; }
            current++;
        }
        current = 0;
        return decisive == TaskStatus.Failure ? TaskStatus.Success : TaskStatus.Failure;
    }

    public override void Reset()
    {
        foreach (var c in children) c.Reset();
        current = 0;
    }
}

/// <summary>Runs its children in order until one fails.</summary>
public sealed class Sequence(BehaviourNode[] children) : Composite(children, TaskStatus.Failure);

/// <summary>Runs its children in order until one succeeds.</summary>
public sealed class Selector(BehaviourNode[] children) : Composite(children, TaskStatus.Success);

/// <summary>
/// Runs its child again each time it ends, <paramref name="times"/> times in all (forever when below 1), then succeeds.
/// A child that ends is restarted on the next frame, so a tree that ends at once never spins within one frame.
/// </summary>
public sealed class Repeat(BehaviourNode child, int times) : BehaviourNode
{
    private int done;

    public override TaskStatus Tick()
    {
        var status = child.Tick();
        if (status == TaskStatus.Running) return status;
        child.Reset();
        done++;
        if (times > 0 && done >= times) { done = 0; return TaskStatus.Success; }
        return TaskStatus.Running;
    }

    public override void Reset()
    {
        child.Reset();
        done = 0;
    }
}
