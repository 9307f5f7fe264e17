namespace Platform.Settings;

/// <summary>How the advertising SDK's consent service answers.</summary>
public sealed class ConsentSettings
{
    /// <summary>Whether the user's region needs a consent form before ads may be requested.</summary>
    public bool Required { get; set; } = true;

    /// <summary>The consent-information update reports an error.</summary>
    public bool InfoUpdateFails { get; set; }

    /// <summary>Loading the consent form reports an error.</summary>
    public bool FormFails { get; set; }

    /// <summary>The consent-information update never answers, as a service that cannot be reached.</summary>
    public bool NeverAnswers { get; set; }

    public double UpdateDelaySeconds { get; set; } = 0.5;

    public double FormLoadDelaySeconds { get; set; } = 0.3;

    /// <summary>File in the data folder that keeps the user's answer across runs.</summary>
    public string StateFile { get; set; } = "consent-state.json";

    internal void Normalize()
    {
        var defaults = new ConsentSettings();
        UpdateDelaySeconds = SettingChecks.Seconds("Consent", nameof(UpdateDelaySeconds), UpdateDelaySeconds, defaults.UpdateDelaySeconds);
        FormLoadDelaySeconds = SettingChecks.Seconds("Consent", nameof(FormLoadDelaySeconds), FormLoadDelaySeconds, defaults.FormLoadDelaySeconds);
        StateFile = SettingChecks.FileName("Consent", nameof(StateFile), StateFile, defaults.StateFile);
    }
}
