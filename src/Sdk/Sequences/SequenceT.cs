/*
 * Adds typed results to Sequence, plus adapters for routines that already exist. Sequence<T> hands
 * EnumeratorT to the base stepping and types the base Current when it is read. SeqWrap supplies a
 * given enumerator and redirects OnException; SequenceWrap does the same for untyped routines
 * through an iterator of objects.
 */
using System.Collections;
using System.Globalization;

namespace Sdk;

/// <summary>A sequence whose outermost routine yields values of type T.</summary>
public abstract class Sequence<T> : Sequence, IEnumerator<T?>
{
    public new T? Current
    {
        get
        {
            if (Exception != null) throw Exception;
            // A value of another type is converted independently of culture: an int 3 read as
            // double gives 3.0.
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

/// <summary>Wraps a routine; failures go to the drop-out handler, or are recorded when there is none.</summary>
public class SeqWrap<T> : Sequence<T>
{
    private readonly Action<Exception> ifDropOut;
    private readonly IEnumerator<T> enumerator;

    public SeqWrap(IEnumerator<T> enumerator, Action<Exception>? ifDropOut = null)
    {
        this.enumerator = enumerator;
        // Calls the base method directly; going through the override would call ifDropOut again
        // without end.
        this.ifDropOut = ifDropOut ?? base.OnException;
    }

    /// <summary>
    /// Returns the same instance each time, so after Reset stepping goes on from where the
    /// enumerator stood.
    /// </summary>
    protected override IEnumerator<T> EnumeratorT() => enumerator;

    /// <summary>
    /// With a caller's handler, Exception is not set here, so a failure alone does not make the
    /// sequence Done.
    /// </summary>
    protected override void OnException(Exception exception) => ifDropOut(exception);
}

/// <summary>Wraps an untyped routine.</summary>
public class SequenceWrap : SeqWrap<object?>
{
    public SequenceWrap(IEnumerator enumerator, Action<Exception>? ifDropOut = null) : base(AsObjects(enumerator), ifDropOut) { }

    private static IEnumerator<object?> AsObjects(IEnumerator enumerator)
    {
        while (enumerator.MoveNext()) yield return enumerator.Current;
    }
}

/// <summary>Yields the given number of one-step pauses.</summary>
public class WaitForFrame : Sequence
{
    private readonly int frames;

    public WaitForFrame(int frames) => this.frames = frames;

    protected override IEnumerator Enumerator()
    {
        // Zero or a negative count yields no pause.
        for (var i = 0; i < frames; i++) yield return null;
    }
}
