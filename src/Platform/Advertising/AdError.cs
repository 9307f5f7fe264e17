namespace Platform.Advertising;

/// <summary>An error the advertising SDK reports for a failed load or a failed presentation.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int AlreadyUsed = 4;
    public const int PresentationFailed = 5;

    public string GetMessage() => Message;

    public override string ToString() => $"{Code}: {Message}";
}
