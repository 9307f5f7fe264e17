namespace Sdk.Jobs;

/// <summary>Runs its wrapped job on the engine's main thread.</summary>
public class MainThreadAction : ChainAction
{
    public MainThreadAction(IContinuableAction baseAction) : base(baseAction) { }
    public MainThreadAction(Action action) : this(new UnitAction(action)) { }

    /// <summary>On the main thread runs at once; elsewhere queues for the main-thread pump.</summary>
    public override void Invoke()
    {
        if (QThreadService.IsMainThread) BaseAction.Invoke();
        else QThreadService.MainThreadActions.Enqueue(this);
    }
}

public class MainThreadAction<T> : MainThreadAction, IChainAction<T>
{
    public MainThreadAction(IContinuableAction<T> baseAction) : base(baseAction) { }
    public MainThreadAction(Func<T> function) : base(new UnitAction<T>(function)) { }

    public T? Result => ResultOf<T>();

    /// <summary>Runs on the main thread and waits for it; a failure of the function is raised here.</summary>
    public bool TryInvoke(out T? result)
    {
        result = default;
        if (QThreadService.MainThreadId == null) return false;
        Invoke();
        while (!Done && Exception == null) Thread.Yield();
        if (Exception != null) throw Exception;
        result = Result;
        return true;
    }
}
