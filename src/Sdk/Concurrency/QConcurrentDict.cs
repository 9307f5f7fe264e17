/*
 * Extends ConcurrentDictionary with compound operations that read, call back and store as one step
 * per key. Each of them takes the key's lock from lockMap, works on the base dictionary and
 * releases the lock through using, also when a callback throws. Plain reads take no lock, so
 * during a callback they still see the old value. Clear takes the lock of all keys instead. Naming
 * the dictionary interfaces again in the class header makes interface calls to the typed indexer,
 * Add, Remove and Clear land on the members defined here.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Sdk.Concurrency;

/// <summary>
/// Concurrent map whose writes hold a re-entrant lock on their key; reads stay lock-free.
/// A callback that throws releases the key and the exception reaches the caller. Writes through
/// the dictionary interfaces (indexers, add, remove, clear) take the same locks.
/// </summary>
public class QConcurrentDict<K, V> : ConcurrentDictionary<K, V>, IDictionary<K, V>, IDictionary where K : notnull
{
    private readonly LockMap<K> lockMap;

    public QConcurrentDict() : this(new LockMap<K>()) { }
    public QConcurrentDict(IEnumerable<KeyValuePair<K, V>> collection) : this(new LockMap<K>(), collection) { }
    /// <summary>
    /// The lock map and the base dictionary must get the same comparer, so that keys equal in one
    /// are equal in the other. With a case-insensitive string comparer, "a" and "A" are one entry
    /// and share one lock.
    /// </summary>
    public QConcurrentDict(IEqualityComparer<K>? comparer) : this(new LockMap<K>(comparer), comparer) { }
    public QConcurrentDict(IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : this(new LockMap<K>(comparer), collection, comparer) { }
    public QConcurrentDict(int concurrencyLevel, int capacity) : this(new LockMap<K>(), concurrencyLevel, capacity) { }
    public QConcurrentDict(int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : this(new LockMap<K>(comparer), concurrencyLevel, collection, comparer) { }
    public QConcurrentDict(int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer)
        : this(new LockMap<K>(comparer), concurrencyLevel, capacity, comparer) { }

    private QConcurrentDict(LockMap<K> locks) => lockMap = locks;
    private QConcurrentDict(LockMap<K> locks, IEnumerable<KeyValuePair<K, V>> collection) : base(collection) => lockMap = locks;
    private QConcurrentDict(LockMap<K> locks, IEqualityComparer<K>? comparer) : base(comparer) => lockMap = locks;
    private QConcurrentDict(LockMap<K> locks, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(collection, comparer) => lockMap = locks;
    private QConcurrentDict(LockMap<K> locks, int concurrencyLevel, int capacity) : base(concurrencyLevel, capacity) => lockMap = locks;
    private QConcurrentDict(LockMap<K> locks, int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, collection, comparer) => lockMap = locks;
    private QConcurrentDict(LockMap<K> locks, int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, capacity, comparer) => lockMap = locks;

    internal LockMap<K> Locks => lockMap;

    /// <summary>
    /// Passes fn whether the key is present and its value, then stores the result, or removes the
    /// key when the result is null. The flag matters for value types: for an absent int key fn gets
    /// (false, 0), for a stored zero (true, 0). The lock is re-entrant, so fn may use the same key
    /// of this map again.
    /// </summary>
    public V Compute(K key, Func<bool, V?, V> fn)
    {
        using var _ = lockMap.Lock(key);
        var present = TryGetValue(key, out var current);
        var value = fn(present, present ? current : default);
        StoreOrRemove(key, value);
        return value;
    }

    /// <summary>
    /// An absent key gives (false, default) without calling fn. When fn returns null the key is
    /// removed and the result is (true, null), so true means that fn ran, not that a value remains.
    /// </summary>
    public (bool, V?) ComputeIfPresent(K key, Func<V, V> fn)
    {
        using var _ = lockMap.Lock(key);
        if (!TryGetValue(key, out var current)) return (false, default);
        var value = fn(current);
        StoreOrRemove(key, value);
        return (true, value);
    }

    /// <summary>
    /// Only runs the action on the current value under the key's lock; nothing is stored back, so
    /// changes must be made on the object itself.
    /// </summary>
    public bool ComputeIfPresent(K key, Action<V> action)
    {
        using var _ = lockMap.Lock(key);
        if (!TryGetValue(key, out var current)) return false;
        action(current);
        return true;
    }

    /// <summary>
    /// The flag tells whether fn ran: an existing key gives (false, its value). A null from fn is
    /// not stored, yet the result is (true, null), and the next call runs fn again.
    /// </summary>
    public (bool, V?) ComputeIfAbsent(K key, Func<V> fn)
    {
        using var _ = lockMap.Lock(key);
        if (TryGetValue(key, out var current)) return (false, current);
        var value = fn();
        if (value is not null) base[key] = value;
        return (true, value);
    }

    /// <summary>
    /// Stores nothing itself. The action may add the key through this map, because its thread
    /// already holds the lock; true means only that the action ran.
    /// </summary>
    public bool ComputeIfAbsent(K key, Action action)
    {
        using var _ = lockMap.Lock(key);
        if (ContainsKey(key)) return false;
        action();
        return true;
    }

    public V GetOrSet(K key, V value)
    {
        // A present key is answered without locking. An absent one is looked up again under the
        // lock, since another thread may have stored it meanwhile: if two threads set 1 and 2 and
        // the first wins, both return 1.
        if (TryGetValue(key, out var fast)) return fast;
        using var _ = lockMap.Lock(key);
        if (TryGetValue(key, out var current)) return current;
        base[key] = value;
        return value;
    }

    public V GetOrDefault(K key, V defaultValue) => TryGetValue(key, out var current) ? current : defaultValue;

    public bool Replace(K key, V value)
    {
        if (!ContainsKey(key)) return false;
        using var _ = lockMap.Lock(key);
        // The key may have been removed while this thread waited for the lock; without the second
        // check the write would bring it back.
        if (!ContainsKey(key)) return false;
        base[key] = value;
        return true;
    }

    public new V this[K key]
    {
        get => base[key];
        set
        {
            using var _ = lockMap.Lock(key);
            // Writes through base, because this[key] would call this setter again without end.
            base[key] = value;
        }
    }

    /// <summary>Converts the key and value, then reads or writes through the typed indexer.</summary>
    object? IDictionary.this[object key]
    {
        get => this[(K)key];
        set => this[(K)key] = (V)value!;
    }

    /// <summary>
    /// Waits until no key lock is held and keeps other lockers out while the entries go. The
    /// calling thread must hold no key of this map, since the wait covers its own locks too.
    /// </summary>
    public new void Clear()
    {
        using var _ = lockMap.LockAll();
        base.Clear();
    }

    public bool Contains((K key, V value) pair)
    {
        // Unlike the plain reads, this waits for a running callback on the key, so it compares
        // against the finished value.
        using var _ = lockMap.Lock(pair.key);
        return TryGetValue(pair.key, out var current) && EqualityComparer<V>.Default.Equals(current, pair.value);
    }

    /// <summary>
    /// Goes through the locking indexer, so an existing key has its value overwritten and no
    /// exception is raised.
    /// </summary>
    public void Add(K key, V value) => this[key] = value;

    public bool Remove(K key)
    {
        using var _ = lockMap.Lock(key);
        return TryRemove(key, out var _);
    }

    private void StoreOrRemove(K key, V? value)
    {
        // A non-nullable value type is never null here, so its default, such as 0, is stored and
        // not treated as a removal.
        if (value is null) TryRemove(key, out var _);
        else base[key] = value;
    }
}
