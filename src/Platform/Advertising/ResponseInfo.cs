namespace Platform.Advertising;

/// <summary>Which response filled an ad and which network served it.</summary>
public sealed record ResponseInfo(string ResponseId, string NetworkName)
{
    public override string ToString() => $"{{ responseId: {ResponseId}, network: {NetworkName} }}";
}
