namespace Platform.Settings;

/// <summary>The attribution SDK's event tokens and the file it writes to.</summary>
public sealed class AttributionSettings
{
    public string EventsFile { get; set; } = "attribution.jsonl";

    /// <summary>Source identifier of ad revenue that comes through the mediation SDK.</summary>
    public string MediationRevenueSource { get; set; } = "mediation_standin";

    /// <summary>Event tokens by the name the app gives each event; the attribution service knows events only by token.</summary>
    public Dictionary<string, string> EventTokens { get; set; } = DefaultTokens();

    internal void Normalize()
    {
        var defaults = new AttributionSettings();
        EventsFile = SettingChecks.FileName("Attribution", nameof(EventsFile), EventsFile, defaults.EventsFile);
        MediationRevenueSource ??= defaults.MediationRevenueSource;
        EventTokens ??= [];
        foreach (var (name, token) in defaults.EventTokens) EventTokens.TryAdd(name, token);
    }

    private static Dictionary<string, string> DefaultTokens() => new()
    {
        ["RewardedShow"] = "Kop_Vintel",
        ["RewardedGranted"] = "Mex_Pulnoved",
        ["InterstitialShow"] = "Bor_Quelp",
        ["MediationRewardedOpened"] = "qodr7k",
        ["MediationRewardedRewarded"] = "pwe8ub",
        ["MediationInterstitialOpened"] = "zt5hav",
        ["MediationInterstitialShowSucceeded"] = "jx2emc",
    };
}
