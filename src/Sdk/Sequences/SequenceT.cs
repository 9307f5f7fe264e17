/*
 * Adds a typed Current to the untyped Sequence: a subclass supplies EnumeratorT, and the sealed
 * Enumerator hands it to the base.
 */
using System.Collections;
using System.Globalization;

namespace Sdk.Sequences;

/// <summary>A sequence whose outermost routine yields values of type T.</summary>
public abstract class Sequence<T> : Sequence, IEnumerator<T?>
{
    public new T? Current
    {
        get
        {
            // A recorded failure is thrown on read, before any value is looked at.
            if (Exception != null) throw Exception;
            // Null becomes default, so 0 for int; a yielded int 3 read as double is converted to
            // 3.0.
            return base.Current switch
            {
                T typed => typed,
                null => default,
                var other => (T)Convert.ChangeType(other, typeof(T), CultureInfo.InvariantCulture),
            };
        }
    }

    protected sealed override IEnumerator Enumerator() => EnumeratorT();

    protected abstract IEnumerator<T> EnumeratorT();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => Reset();
}
