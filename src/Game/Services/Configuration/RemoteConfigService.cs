/*
 * Carries remote values into the static fields that the ad rules use. The work is a chain of
 * callbacks: InitializeRemoteConfig sets the defaults, its completion starts the fetch,
 * FetchComplete activates a successful result, and ChangeConfigByFetch copies it. AnalyticsManager
 * starts the chain once its client is available. A fetch that does not succeed ends the chain, so
 * the fields keep the values they had.
 */
using Engine.App;
using Game.Services.Ads;
using Platform;
using Platform.RemoteConfig;

namespace Game.Services.Configuration;

/// <summary>
/// Tunes the ad rules from remote configuration: gives the client the defaults, fetches once per run
/// without a cache, activates and copies the values into <see cref="AdsController"/> and
/// <see cref="Config"/>, then tells the facade that configuration is done.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>
    /// These key strings are the contract with the remote configuration; changing one here without
    /// the other side cuts the setting off. A new setting needs a key, an entry in Defaults and a
    /// copy in ChangeConfigByFetch.
    /// </summary>
    public const string KEY_REMOTE_ACTIVE_INTER_ADS = "cf_active_inter_ad";
    public const string KEY_REMOTE_ADS_FLAG_GDPR = "cf_ads_flag_gdpr";
    public const string KEY_REMOTE_LEVEL_SHOW_RATE = "cf_level_show_rate";
    public const string KEY_REMOTE_INTER_LEVEL_SHOW = "cf_inter_level_show";
    public const string KEY_REMOTE_INTER_TIME_DELAY_INTER = "cf_inter_time_delay_inter";
    public const string KEY_REMOTE_TIME_RESET_COLLAPBANNER = "cf_time_reset_collapbanner";
    public const string KEY_REMOTE_REWARD_VIDEO_TIME_DELAY_INTER = "cf_reward_video_time_delay_inter";
    public const string KEY_REMOTE_AOA_TIME_DELAY_INTER = "cf_aoa_time_delay_inter";
    public const string KEY_REMOTE_INTER_AUTO_INGAME = "cf_inter_time_auto_ingame";
    public const string KEY_REMOTE_ENABLE_INTER_BACK_POPUP = "cf_enable_inter_back_popup";
    public const string KEY_REMOTE_AOA_FIRST_OPEN_ACTIVE = "cf_enable_aoa_first_open_active";
    public const string KEY_REMOTE_AOA_RESUME_ACTIVE = "cf_enable_aoa_resume_active";
    public const string KEY_REMOTE_CHECK_CONNECTNETWORK_ACTIVE = "cf_enable_connectnetwork_active";

    /// <summary>Replaces a fetched auto-interstitial time of 0 or less.</summary>
    public const float DefaultInterAutoInGame = 30;

    private static RemoteConfigService? instance;

    /// <summary>
    /// Created on first use. After Reset the next access builds a new service with
    /// isConfigInitialized false.
    /// </summary>
    public static RemoteConfigService Instance => instance ??= new RemoteConfigService();

    /// <summary>
    /// True once the defaults are set, which is before the fetch; it does not mean that fetched
    /// values have been applied.
    /// </summary>
    public bool isConfigInitialized;

    /// <summary>
    /// Looked up on each use rather than stored, so it follows the current platform services.
    /// </summary>
    private static RemoteConfigClient Client => PlatformServices.Current.RemoteConfig;

    /// <summary>The defaults given to the client, in key order.</summary>
    public static IReadOnlyDictionary<string, object> Defaults { get; } = new Dictionary<string, object>
    {
        [KEY_REMOTE_ACTIVE_INTER_ADS] = true,
        [KEY_REMOTE_ADS_FLAG_GDPR] = false,
        [KEY_REMOTE_LEVEL_SHOW_RATE] = 0,
        [KEY_REMOTE_INTER_LEVEL_SHOW] = 0,
        [KEY_REMOTE_INTER_TIME_DELAY_INTER] = 10,
        [KEY_REMOTE_TIME_RESET_COLLAPBANNER] = 12,
        [KEY_REMOTE_REWARD_VIDEO_TIME_DELAY_INTER] = 1,
        [KEY_REMOTE_AOA_TIME_DELAY_INTER] = 1,
        [KEY_REMOTE_INTER_AUTO_INGAME] = 29,
        [KEY_REMOTE_ENABLE_INTER_BACK_POPUP] = false,
        [KEY_REMOTE_AOA_FIRST_OPEN_ACTIVE] = true,
        [KEY_REMOTE_AOA_RESUME_ACTIVE] = true,
        [KEY_REMOTE_CHECK_CONNECTNETWORK_ACTIVE] = true,
    };

    /// <summary>
    /// The fetch starts inside the completion callback, so the defaults are in place before any
    /// fetched value can be activated.
    /// </summary>
    public void InitializeRemoteConfig() => Client.SetDefaults(Defaults, () =>
    {
        isConfigInitialized = true;
        FetchDataAsync();
    });

    /// <summary>
    /// Returns without a result to await; the outcome arrives in FetchComplete.
    /// </summary>
    public void FetchDataAsync() => Client.Fetch(TimeSpan.Zero, FetchComplete);

    public void FetchComplete()
    {
        // On any other status nothing is copied, not even Defaults, and ActiveFetchConfigDone is
        // not called. In a fresh run TIME_INTER_AUTO_INGAME then stays at its initial 30 rather
        // than the 29 in Defaults.
        if (Client.LastFetchStatus != LastFetchStatus.Success) return;
        // The activation result is ignored: the values are copied whatever it reports.
        Client.Activate(_ => ChangeConfigByFetch());
    }

    /// <summary>
    /// Overwrites each field without comparing, so another call copies the client's current values
    /// again and notifies the controller again.
    /// </summary>
    public void ChangeConfigByFetch()
    {
        var client = Client;
        Config.ACTIVE_INTER_ADS = client.GetValue(KEY_REMOTE_ACTIVE_INTER_ADS).BooleanValue;
        Config.ENABLE_ADS_FLAG_GDPR = client.GetValue(KEY_REMOTE_ADS_FLAG_GDPR).BooleanValue;
        // The two level values arrive as long and must fit an int; the cast does not clamp them.
        AdsController.VALUE_CONFIG_LEVEL_SHOW_RATE = (int)client.GetValue(KEY_REMOTE_LEVEL_SHOW_RATE).LongValue;
        AdsController.VALUE_CONFIG_INTER_LEVEL_SHOW = (int)client.GetValue(KEY_REMOTE_INTER_LEVEL_SHOW).LongValue;
        // Filled from the interstitial delay key in spite of the field's name; the rewarded video
        // delay has its own key and goes to TIME_DELAY_INTER_BY_REWARD_VIDEO.
        AdsController.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = client.GetValue(KEY_REMOTE_INTER_TIME_DELAY_INTER).DoubleValue;
        AdsController.TIME_DELAY_RESET_COLLAPBANNER = (float)client.GetValue(KEY_REMOTE_TIME_RESET_COLLAPBANNER).DoubleValue;
        AdsController.TIME_DELAY_INTER_BY_REWARD_VIDEO = client.GetValue(KEY_REMOTE_REWARD_VIDEO_TIME_DELAY_INTER).DoubleValue;
        AdsController.TIME_AOA_SHOWINTERTITIAL = client.GetValue(KEY_REMOTE_AOA_TIME_DELAY_INTER).DoubleValue;
        // Kept in a local until checked, so the shared field does not briefly hold a zero or
        // negative time. A fetched 0 or -5 becomes 30, while 45 stays 45.
        var autoInGame = (float)client.GetValue(KEY_REMOTE_INTER_AUTO_INGAME).DoubleValue;
        Config.TIME_INTER_AUTO_INGAME = autoInGame <= 0 ? DefaultInterAutoInGame : autoInGame;
        Config.ENABLE_INTER_BACK_POPUP = client.GetValue(KEY_REMOTE_ENABLE_INTER_BACK_POPUP).BooleanValue;
        AdsController.AOA_FIRST_OPEN_ACTIVE = client.GetValue(KEY_REMOTE_AOA_FIRST_OPEN_ACTIVE).BooleanValue;
        AdsController.AOA_RESUME_ACTIVE = client.GetValue(KEY_REMOTE_AOA_RESUME_ACTIVE).BooleanValue;
        Config.isCheckConnetNetwork = client.GetValue(KEY_REMOTE_CHECK_CONNECTNETWORK_ACTIVE).BooleanValue;
        // Comes last so that the controller finds the new values in place when it is told. Without
        // a controller the values still stand in the static fields and only the notification is
        // missed.
        if (AdsController.instance is { } ads) ads.ActiveFetchConfigDone();
        else Log.Warning("Remote configuration applied with no ad controller to tell.");
    }

    /// <summary>Forgets the instance; for a fresh run in tests.</summary>
    internal static void Reset() => instance = null;
}
