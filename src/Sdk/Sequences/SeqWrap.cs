namespace Sdk.Sequences;

/// <summary>Wraps a routine; failures go to the drop-out handler, or are recorded when there is none.</summary>
public class SeqWrap<T> : Sequence<T>
{
    private readonly Action<Exception> ifDropOut;
    private readonly IEnumerator<T> enumerator;

    public SeqWrap(IEnumerator<T> enumerator, Action<Exception>? ifDropOut = null)
    {
        this.enumerator = enumerator;
        this.ifDropOut = ifDropOut ?? base.OnException;
    }

    protected override IEnumerator<T> EnumeratorT() => enumerator;

    protected override void OnException(Exception exception) => ifDropOut(exception);
}
