namespace Sdk.Concurrency;

/// <summary>One held key lock; disposing releases one level of re-entry.</summary>
public sealed class LockKey<T> : IDisposable where T : notnull
{
    internal readonly LockMap<T> lockMap;
    internal readonly T key;
    internal readonly int threadId;
    internal int codeDepth;

    internal LockKey(LockMap<T> lockMap, T key, int threadId)
    {
        this.lockMap = lockMap;
        this.key = key;
        this.threadId = threadId;
    }

    /// <summary>Releases one level; the outermost release removes this entry (never another locker's).</summary>
    public void Dispose()
    {
        if (codeDepth <= 0) return;
        codeDepth -= 1;
        if (codeDepth == 0) lockMap.Release(this);
    }
}
