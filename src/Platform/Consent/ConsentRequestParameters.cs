namespace Platform.Consent;

public sealed class ConsentRequestParameters
{
    /// <summary>The user is under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }
}
