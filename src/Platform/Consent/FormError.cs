namespace Platform.Consent;

/// <summary>An error of the consent service or its form.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public const int InfoUpdateFailed = 1;
    public const int FormUnavailable = 2;
    public const int ScreenBusy = 3;

    public override string ToString() => $"{ErrorCode}: {Message}";
}
