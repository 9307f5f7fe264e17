namespace Sdk.Jobs;

/// <summary>A job: scheduled on the SDK's job queue, started by the per-frame tick.</summary>
public interface IQAction
{
    Exception? Exception { get; }
    bool Done { get; }
    void Schedule();
    void Cancel();
    void Invoke();
    bool CanInvoke();
}

public interface IQAction<out T> : IQAction
{
    T? Result { get; }
}
