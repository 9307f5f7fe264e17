namespace Engine.BehaviourTrees;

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
