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
