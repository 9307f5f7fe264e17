/*
 * Marks a requested stop; as a SequenceException, it is caught by handlers for that type too.
 */
namespace Sdk.Sequences;

public class SequenceCancelException : SequenceException
{
    public SequenceCancelException() : base("Sequence stopped on request") { }
    public SequenceCancelException(string message) : base(message) { }
}
