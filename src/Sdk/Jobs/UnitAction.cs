namespace Sdk.Jobs;

/// <summary>Runs one callable; a failure is recorded (<see cref="Exception"/> set, <see cref="Done"/> false).</summary>
public class UnitAction : StartAction
{
    private readonly Action? action;
    protected volatile Exception? exception;
    protected volatile bool isDone;

    public UnitAction(Action action) => this.action = action;

    protected UnitAction() { }

    public override Exception? Exception => exception;
    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            Run();
            isDone = true;
        }
        catch (Exception e)
        {
            exception = e;
        }
    }

    protected virtual void Run() => action!();
}

/// <summary>Runs one function and keeps its result; failures are recorded as for <see cref="UnitAction"/>.</summary>
public class UnitAction<T> : UnitAction, IStartAction<T>
{
    private readonly Func<T> function;

    public UnitAction(Func<T> function) => this.function = function;

    public T? Result { get; private set; }

    public T? InvokeAndGet()
    {
        Invoke();
        return Result;
    }

    protected override void Run() => Result = function();
}
