namespace Sdk.Sequences;

/// <summary>The SDK's base exception.</summary>
public class QSdkException : Exception
{
    public QSdkException(string message) : base(message) { }
}
