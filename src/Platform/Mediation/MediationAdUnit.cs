namespace Platform.Mediation;

/// <summary>Ad formats the mediation SDK is initialised for.</summary>
public enum MediationAdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}
