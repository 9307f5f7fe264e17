namespace Platform.InstallReferrer;

/// <summary>The install-referrer service's answer: the referrer text, or an error with a response code.</summary>
public sealed record InstallReferrerResponse(bool IsError, int ResponseCode, string? Referrer, Exception? Exception)
{
    public const int Ok = 0;
    public const int ServiceUnavailable = 1;
}
