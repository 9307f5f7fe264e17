namespace Sdk;

/// <summary>A job that wraps one continuable job and forwards its outcome.</summary>
public abstract class FollowAction : QAction, IFollowAction
{
    public readonly IContinuableAction BaseAction;

    protected FollowAction(IContinuableAction baseAction) => BaseAction = baseAction;

    public override Exception? Exception => BaseAction.Exception;
    public override bool Done => BaseAction.Done;
    public override void Invoke() => BaseAction.Invoke();
    public override bool CanInvoke() => BaseAction.CanInvoke();
}

/// <summary>Wraps one continuable job and adds a condition or a place to run.</summary>
public abstract class ChainAction : FollowAction, IChainAction
{
    protected ChainAction(IContinuableAction baseAction) : base(baseAction) { }

    /// <summary>Cancels the wrapped job only; this job stays queued.</summary>
    public override void Cancel() => BaseAction.Cancel();

    protected T? ResultOf<T>() => BaseAction is IQAction<T> typed ? typed.Result : default;

    protected bool TryInvokeWhenAllowed<T>(out T? result)
    {
        if (!CanInvoke())
        {
            result = default;
            return false;
        }
        Invoke();
        result = ResultOf<T>();
        return true;
    }
}

/// <summary>May start only once its delay, counted from its construction, has passed.</summary>
public class DelayAction : ChainAction
{
    private readonly long createTime = QTime.MonotonicMillis();
    private readonly TimeSpan delayTime;

    public DelayAction(IContinuableAction baseAction, TimeSpan delay) : base(baseAction) => delayTime = delay;
    public DelayAction(Action action, TimeSpan delay) : this(new UnitAction(action), delay) { }

    public override bool CanInvoke() =>
        createTime + (long)delayTime.TotalMilliseconds <= QTime.MonotonicMillis() && BaseAction.CanInvoke();
}

public class DelayAction<T> : DelayAction, IChainAction<T>
{
    public DelayAction(IContinuableAction<T> baseAction, TimeSpan delay) : base(baseAction, delay) { }
    public DelayAction(Func<T> function, TimeSpan delay) : base(new UnitAction<T>(function), delay) { }

    public T? Result => ResultOf<T>();

    public bool TryInvoke(out T? result) => TryInvokeWhenAllowed(out result);
}

/// <summary>May start only once the SDK start-up has succeeded.</summary>
public class WaitInit : ChainAction
{
    public WaitInit(IContinuableAction baseAction) : base(baseAction) { }
    public WaitInit(Action action) : this(new UnitAction(action)) { }

    public override bool CanInvoke() => QuarloMain.InitState == ExecState.Succeed && BaseAction.CanInvoke();
}

public class WaitInit<T> : WaitInit, IChainAction<T>, IStartAction<T>
{
    public WaitInit(IContinuableAction<T> baseAction) : base(baseAction) { }
    public WaitInit(Func<T> function) : base(new UnitAction<T>(function)) { }

    public T? Result => ResultOf<T>();

    public bool TryInvoke(out T? result) => TryInvokeWhenAllowed(out result);

    /// <summary>Blocks the calling thread (never the main thread) until the start-up has succeeded.</summary>
    public T? InvokeAndGet()
    {
        while (!CanInvoke()) Thread.Yield();
        Invoke();
        return Result;
    }
}
