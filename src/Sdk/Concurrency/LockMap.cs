using System.Collections.Concurrent;

namespace Sdk.Concurrency;

/// <summary>
/// Re-entrant per-key locks plus a lock of all keys. A thread that already holds a key of
/// this map may keep locking (the same key or others) while a lock-all is pending, so the
/// lock-all never waits on a thread that waits on it; any other locker backs off until the
/// lock-all is released.
/// </summary>
public sealed class LockMap<T> where T : notnull
{
    internal readonly ConcurrentDictionary<T, LockKey<T>> dictionary;
    private readonly object lockAllGate = new();
    private volatile bool lockAll;

    public LockMap(IEqualityComparer<T>? comparer = null)
    {
        dictionary = new ConcurrentDictionary<T, LockKey<T>>(comparer ?? EqualityComparer<T>.Default);
    }

    internal bool LockAllPending => lockAll;

    public bool TryLock(T key, out LockKey<T>? lockKey)
    {
        var threadId = Environment.CurrentManagedThreadId;
        if (dictionary.TryGetValue(key, out var held))
        {
            if (held.threadId == threadId)
            {
                held.codeDepth += 1;
                lockKey = held;
                return true;
            }
            lockKey = null;
            return false;
        }
        if (lockAll && !HoldsAnyKey(threadId))
        {
            lockKey = null;
            return false;
        }
        var fresh = new LockKey<T>(this, key, threadId);
        var entry = dictionary.GetOrAdd(key, fresh);
        if (!ReferenceEquals(entry, fresh))
        {
            lockKey = null;
            return false;
        }
        // A lock-all that began between the check and the insert either sees this entry and
        // waits for it, or is seen here; then the fresh entry is withdrawn.
        if (lockAll && !HoldsOtherKey(threadId, key))
        {
            dictionary.TryRemove(new KeyValuePair<T, LockKey<T>>(key, fresh));
            lockKey = null;
            return false;
        }
        fresh.codeDepth = 1;
        lockKey = fresh;
        return true;
    }

    public LockKey<T> Lock(T key)
    {
        var spin = new SpinWait();
        LockKey<T>? lockKey;
        while (!TryLock(key, out lockKey)) spin.SpinOnce();
        return lockKey!;
    }

    public void Unlock(T key) => dictionary.TryRemove(key, out _);

    internal void Release(LockKey<T> held) => dictionary.TryRemove(new KeyValuePair<T, LockKey<T>>(held.key, held));

    public LockAllKey<T> LockAll()
    {
        Monitor.Enter(lockAllGate);
        lockAll = true;
        var spin = new SpinWait();
        while (!dictionary.IsEmpty) spin.SpinOnce();
        return new LockAllKey<T>(this);
    }

    public void UnlockAll()
    {
        if (!Monitor.IsEntered(lockAllGate)) return;
        lockAll = false;
        Monitor.Exit(lockAllGate);
    }

    private bool HoldsAnyKey(int threadId)
    {
        foreach (var pair in dictionary)
            if (pair.Value.threadId == threadId) return true;
        return false;
    }

    private bool HoldsOtherKey(int threadId, T key)
    {
        foreach (var pair in dictionary)
            if (pair.Value.threadId == threadId && !dictionary.Comparer.Equals(pair.Key, key)) return true;
        return false;
    }
}
