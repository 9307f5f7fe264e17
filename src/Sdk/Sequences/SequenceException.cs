/*
 * Groups sequence failures under one type, which handlers for QSdkException also catch.
 */
namespace Sdk.Sequences;

public class SequenceException : QSdkException
{
    public SequenceException(string message) : base(message) { }
}
