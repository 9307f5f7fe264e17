using System.Collections;

namespace Sdk.Sequences;

/// <summary>Runs its members one after another; a failing or cancelled member stops the chain.</summary>
public class ChainSequence : Sequence
{
    private readonly Sequence[] sequences;
    private Sequence? runningSequence;

    public ChainSequence(params Sequence[] sequences) => this.sequences = sequences;

    protected override IEnumerator Enumerator()
    {
        foreach (var member in sequences)
        {
            runningSequence = member;
            yield return member;
            if (member.Exception != null) throw member.Exception;
        }
    }

    protected override void OnException(Exception exception) => runningSequence?.Cancel();
}
