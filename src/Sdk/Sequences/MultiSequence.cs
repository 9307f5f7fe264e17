using System.Collections;

namespace Sdk.Sequences;

/// <summary>Steps its members side by side; the first failure cancels them all.</summary>
public class MultiSequence : Sequence
{
    private readonly Sequence[] sequences;

    public MultiSequence(params Sequence[] sequences) => this.sequences = sequences;

    protected override IEnumerator Enumerator()
    {
        while (true)
        {
            var stepped = false;
            foreach (var member in sequences)
            {
                if (member.Done) continue;
                member.MoveNext();
                stepped = true;
                if (member.Exception != null) throw member.Exception;
            }
            if (!stepped) yield break;
            yield return null;
        }
    }

    /// <summary>Ends as soon as the first member finishes, cancelling the others.</summary>
    public IEnumerator WaitOne()
    {
        while (true)
        {
            if (sequences.Any(member => member.Done))
            {
                foreach (var member in sequences)
                    if (!member.Done) member.Cancel();
                yield break;
            }
            MoveNext();
            yield return null;
        }
    }

    protected override void OnException(Exception exception)
    {
        foreach (var member in sequences) member.Cancel();
    }
}
