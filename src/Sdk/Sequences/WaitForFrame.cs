using System.Collections;

namespace Sdk.Sequences;

/// <summary>Yields the given number of one-step pauses.</summary>
public class WaitForFrame : Sequence
{
    private readonly int frames;

    public WaitForFrame(int frames) => this.frames = frames;

    protected override IEnumerator Enumerator()
    {
        for (var i = 0; i < frames; i++) yield return null;
    }
}
