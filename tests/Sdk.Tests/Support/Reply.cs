namespace Sdk.Tests.Support;

/// <summary>How the server answers one request.</summary>
public sealed record Reply(int Status = 200, string Body = "", int DelayMs = 0, bool Abort = false, string? Location = null)
{
    public static readonly Reply Success = new(200, "Request processed successfully.");
}
