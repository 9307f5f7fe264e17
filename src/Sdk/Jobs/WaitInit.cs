using Sdk.Core;

namespace Sdk.Jobs;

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
