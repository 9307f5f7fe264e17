namespace Sdk.Core;

/// <summary>
/// Work run on a pool thread whenever it is asked for: asks that come while it runs fold into one
/// more run, so it never runs twice at once and never misses a change made before an ask.
/// </summary>
internal sealed class CoalescingWork
{
    private readonly string name;
    private readonly Action work;
    private readonly WaitCallback runOnPool;
    private int asked;
    private int running;

    public CoalescingWork(string name, Action work)
    {
        this.name = name;
        this.work = work;
        runOnPool = _ => Drain();
    }

    public void Ask()
    {
        Volatile.Write(ref asked, 1);
        if (Interlocked.CompareExchange(ref running, 1, 0) == 0) ThreadPool.UnsafeQueueUserWorkItem(runOnPool, null);
    }

    private void Drain()
    {
        do
        {
            while (Interlocked.Exchange(ref asked, 0) == 1)
            {
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    SdkLog.Failure(name, e);
                }
            }
            Volatile.Write(ref running, 0);
        } while (Volatile.Read(ref asked) == 1 && Interlocked.CompareExchange(ref running, 1, 0) == 0);
    }
}
