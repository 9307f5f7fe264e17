namespace Engine.BehaviourTrees;

/// <summary>Runs its children in order until one succeeds.</summary>
public sealed class Selector(BehaviourNode[] children) : Composite(children, TaskStatus.Success);
