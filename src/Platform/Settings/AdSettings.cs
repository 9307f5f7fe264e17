using Newtonsoft.Json;

namespace Platform.Settings;

/// <summary>The ad network's app key, unit ids, timings and fill rates.</summary>
public sealed class AdSettings
{
    /// <summary>App key the game hands to the mediation SDK and its ad-quality companion.</summary>
    public string MediationAppKey { get; set; } = "a7c0e24b8";

    /// <summary>The mediation platform's name as the analytics service expects it in impression events.</summary>
    public string MediationPlatformName { get; set; } = "mediation_standin";

    /// <summary>Unit id of the advertising SDK's app-open ad (all three load tiers use it).</summary>
    public string AppOpenUnitId { get; set; } = "adunit-pub-7315904826153970/4820173956";

    /// <summary>Unit id of the advertising SDK's fallback rewarded ad.</summary>
    public string RewardedUnitId { get; set; } = "adunit-pub-7315904826153970/1596034728";

    /// <summary>Unit id of the advertising SDK's fallback interstitial; empty, so it never loads.</summary>
    public string InterstitialUnitId { get; set; } = "";

    /// <summary>Unit id of the advertising SDK's collapsible banner; empty, so it never loads.</summary>
    public string CollapsibleBannerUnitId { get; set; } = "";

    /// <summary>Unit id of the advertising SDK's native ad; empty, so it never loads.</summary>
    public string NativeUnitId { get; set; } = "";

    public double MediationInitDelaySeconds { get; set; } = 1.0;

    public double AdvertisingInitDelaySeconds { get; set; } = 0.5;

    /// <summary>Networks the mediation SDK fills from; each fill picks one. An empty name is allowed.</summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> MediationNetworks { get; set; } = ["Standin Network A", "Standin Network B"];

    /// <summary>Network named in the advertising SDK's responses.</summary>
    public string AdvertisingNetworkName { get; set; } = "Standin Exchange";

    /// <summary>Height of the bottom banner strip in UI units, for a standard banner.</summary>
    public double BannerHeight { get; set; } = 50;

    /// <summary>Height of the bottom banner strip in UI units, for an adaptive banner.</summary>
    public double AdaptiveBannerHeight { get; set; } = 60;

    /// <summary>When set, a rewarded ad reports its reward after its close instead of before it.</summary>
    public bool RewardAfterClose { get; set; }

    public AdSlotSettings MediationInterstitial { get; set; } = new()
    {
        FillRate = 0.9, LoadDelayMinSeconds = 1, LoadDelayMaxSeconds = 3,
        DurationSeconds = 5, CloseAllowedAfterSeconds = 5, RevenueMinUsd = 0.002, RevenueMaxUsd = 0.01,
    };

    public AdSlotSettings MediationRewarded { get; set; } = new()
    {
        FillRate = 0.9, LoadDelayMinSeconds = 1, LoadDelayMaxSeconds = 3,
        DurationSeconds = 15, CloseAllowedAfterSeconds = 0, RevenueMinUsd = 0.01, RevenueMaxUsd = 0.03,
    };

    public AdSlotSettings MediationBanner { get; set; } = new()
    {
        FillRate = 0.95, LoadDelayMinSeconds = 0.5, LoadDelayMaxSeconds = 1.5,
        RevenueMinUsd = 0.0002, RevenueMaxUsd = 0.001,
    };

    public AdSlotSettings AppOpen { get; set; } = new()
    {
        FillRate = 0.9, LoadDelayMinSeconds = 0.5, LoadDelayMaxSeconds = 2,
        DurationSeconds = 5, CloseAllowedAfterSeconds = 0, RevenueMinUsd = 0.002, RevenueMaxUsd = 0.008,
    };

    public AdSlotSettings AdvertisingRewarded { get; set; } = new()
    {
        FillRate = 0.8, LoadDelayMinSeconds = 1, LoadDelayMaxSeconds = 3,
        DurationSeconds = 15, CloseAllowedAfterSeconds = 0, RevenueMinUsd = 0.01, RevenueMaxUsd = 0.03,
    };

    internal AdSlotSettings For(Ads.AdSlot slot) => slot switch
    {
        Ads.AdSlot.MediationInterstitial => MediationInterstitial,
        Ads.AdSlot.MediationRewarded => MediationRewarded,
        Ads.AdSlot.MediationBanner => MediationBanner,
        Ads.AdSlot.AppOpen => AppOpen,
        Ads.AdSlot.AdvertisingRewarded => AdvertisingRewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
    };

    internal void Normalize()
    {
        var defaults = new AdSettings();
        MediationInterstitial ??= defaults.MediationInterstitial;
        MediationRewarded ??= defaults.MediationRewarded;
        MediationBanner ??= defaults.MediationBanner;
        AppOpen ??= defaults.AppOpen;
        AdvertisingRewarded ??= defaults.AdvertisingRewarded;
        MediationAppKey ??= "";
        MediationPlatformName ??= "";
        AppOpenUnitId ??= "";
        RewardedUnitId ??= "";
        InterstitialUnitId ??= "";
        CollapsibleBannerUnitId ??= "";
        NativeUnitId ??= "";
        AdvertisingNetworkName ??= "";
        MediationNetworks = MediationNetworks is { Count: > 0 } ? MediationNetworks.Select(name => name ?? "").ToList() : [""];
        MediationInitDelaySeconds = SettingChecks.Seconds("Ads", nameof(MediationInitDelaySeconds), MediationInitDelaySeconds, defaults.MediationInitDelaySeconds);
        AdvertisingInitDelaySeconds = SettingChecks.Seconds("Ads", nameof(AdvertisingInitDelaySeconds), AdvertisingInitDelaySeconds, defaults.AdvertisingInitDelaySeconds);
        BannerHeight = SettingChecks.NonNegative("Ads", nameof(BannerHeight), BannerHeight);
        AdaptiveBannerHeight = SettingChecks.NonNegative("Ads", nameof(AdaptiveBannerHeight), AdaptiveBannerHeight);
        foreach (var slot in Enum.GetValues<Ads.AdSlot>()) For(slot).Normalize(slot.ToString(), defaults.For(slot));
    }
}
