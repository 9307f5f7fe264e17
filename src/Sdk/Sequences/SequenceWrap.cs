/*
 * Adapts a non-generic IEnumerator to SeqWrap<object?> through a lazy iterator, which advances the
 * wrapped enumerator once for each value pulled.
 */
using System.Collections;

namespace Sdk.Sequences;

/// <summary>Wraps an untyped routine.</summary>
public class SequenceWrap : SeqWrap<object?>
{
    public SequenceWrap(IEnumerator enumerator, Action<Exception>? ifDropOut = null) : base(AsObjects(enumerator), ifDropOut) { }

    private static IEnumerator<object?> AsObjects(IEnumerator enumerator)
    {
        while (enumerator.MoveNext()) yield return enumerator.Current;
    }
}
