/*
 * Adds no behaviour of its own: its constructors hand their arguments to the matching
 * QConcurrentDict constructors, which set up the lock map with the same comparer. Constructors are
 * not inherited, so one added to the base must be repeated here before callers of this type can
 * use it.
 */
namespace Sdk.Concurrency;

/// <summary>The concurrent map under its longer name: the same per-key locked writes and lock-free reads.</summary>
public class QConcurrentDictionary<K, V> : QConcurrentDict<K, V> where K : notnull
{
    public QConcurrentDictionary() { }
    public QConcurrentDictionary(IEnumerable<KeyValuePair<K, V>> collection) : base(collection) { }
    /// <summary>
    /// A null comparer stands for the default equality of K, in the entries and in the locks alike.
    /// </summary>
    public QConcurrentDictionary(IEqualityComparer<K>? comparer) : base(comparer) { }
    public QConcurrentDictionary(IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer) : base(collection, comparer) { }
    public QConcurrentDictionary(int concurrencyLevel, int capacity) : base(concurrencyLevel, capacity) { }
    public QConcurrentDictionary(int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, collection, comparer) { }
    public QConcurrentDictionary(int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer) : base(concurrencyLevel, capacity, comparer) { }
}
