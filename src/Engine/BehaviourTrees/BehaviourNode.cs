namespace Engine.BehaviourTrees;

/// <summary>A node of one agent's running tree. Nodes are built per agent from a shared <see cref="BehaviourTree"/>.</summary>
public abstract class BehaviourNode
{
    /// <summary>Runs the node for this frame.</summary>
    public abstract TaskStatus Tick();

    /// <summary>Forgets progress so that the next tick starts the node afresh.</summary>
    public virtual void Reset() { }
}
