namespace Platform.Settings;

/// <summary>What the store's install-referrer service answers.</summary>
public sealed class InstallReferrerSettings
{
    public string Referrer { get; set; } = "utm_source=store&utm_medium=organic";

    /// <summary>The service answers with an error instead of the referrer.</summary>
    public bool Fails { get; set; }

    public double DelaySeconds { get; set; } = 0.2;

    internal void Normalize()
    {
        Referrer ??= "";
        DelaySeconds = SettingChecks.Seconds("InstallReferrer", nameof(DelaySeconds), DelaySeconds, new InstallReferrerSettings().DelaySeconds);
    }
}
