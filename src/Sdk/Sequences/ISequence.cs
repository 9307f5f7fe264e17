using System.Collections;

namespace Sdk.Sequences;

/// <summary>A resumable routine that can be cancelled, continued and waited for.</summary>
public interface ISequence : IEnumerator
{
    Exception? Exception { get; }
    bool Failed { get; }
    bool Done { get; }
    void Cancel();
    bool TryContinue();
    IEnumerator Wait();
}
