namespace Platform.Mediation;

/// <summary>An error the mediation SDK reports with a load or show failure.</summary>
public sealed record MediationError(int Code, string Description)
{
    public const int InvalidAppKey = 505;
    public const int NotInitialized = 508;
    public const int NoFill = 509;
    public const int NoAdToShow = 520;
    public const int ShowFailed = 521;

    public override string ToString() => $"{Code}: {Description}";
}
