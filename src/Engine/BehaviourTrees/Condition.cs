namespace Engine.BehaviourTrees;

public enum Comparison { Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual }

/// <summary>Succeeds when a property of the agent's object compares as asked with a value; fails otherwise.</summary>
public sealed class Condition(Func<double> read, Comparison comparison, double value) : BehaviourNode
{
    public override TaskStatus Tick()
    {
        var v = read();
        var holds = comparison switch
        {
            Comparison.Equal => v == value,
            Comparison.NotEqual => v != value,
            Comparison.Less => v < value,
            Comparison.LessOrEqual => v <= value,
            Comparison.Greater => v > value,
            _ => v >= value,
        };
        return holds ? TaskStatus.Success : TaskStatus.Failure;
    }
}
