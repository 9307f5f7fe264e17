namespace Engine.BehaviourTrees;

/// <summary>Runs its children in order until one fails.</summary>
public sealed class Sequence(BehaviourNode[] children) : Composite(children, TaskStatus.Failure);
