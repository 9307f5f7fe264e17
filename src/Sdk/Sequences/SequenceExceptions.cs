/*
 * Gives cancellation its own type, because Sequence.TryContinue clears a SequenceCancelException
 * and leaves other failures in place.
 */
namespace Sdk;

/// <summary>The SDK's base exception.</summary>
public class QSdkException : Exception
{
    public QSdkException(string message) : base(message) { }
}

public class SequenceException : QSdkException
{
    public SequenceException(string message) : base(message) { }
}

public class SequenceCancelException : SequenceException
{
    public SequenceCancelException() : base("Sequence stopped on request") { }
    public SequenceCancelException(string message) : base(message) { }
}
