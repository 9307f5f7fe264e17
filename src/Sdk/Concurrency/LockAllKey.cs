namespace Sdk.Concurrency;

/// <summary>A held lock of a whole <see cref="LockMap{T}"/>.</summary>
public sealed class LockAllKey<T> : IDisposable where T : notnull
{
    internal readonly LockMap<T> lockMap;
    private bool released;

    internal LockAllKey(LockMap<T> lockMap) => this.lockMap = lockMap;

    public void Dispose()
    {
        if (released) return;
        released = true;
        lockMap.UnlockAll();
    }
}
