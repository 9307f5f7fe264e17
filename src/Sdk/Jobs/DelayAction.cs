/*
 * Holds a job back by answering false from CanInvoke until the delay is over; the queue tick then
 * keeps returning it to the tail, so the delay is a minimum, not an exact start time.
 */
using Sdk.Data;

namespace Sdk.Jobs;

/// <summary>May start only once its delay, counted from its construction, has passed.</summary>
public class DelayAction : ChainAction
{
    private readonly long createTime = QTime.MonotonicMillis();
    private readonly TimeSpan delayTime;

    public DelayAction(IContinuableAction baseAction, TimeSpan delay) : base(baseAction) => delayTime = delay;
    public DelayAction(Action action, TimeSpan delay) : this(new UnitAction(action), delay) { }

    /// <summary>
    /// Created at 10000 with a 500 ms delay, it can start from 10500, provided the wrapped job also
    /// agrees.
    /// </summary>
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
