/*
 * Brings analytics up and sends the game's ad events and user properties. Start asks the client to
 * check its dependencies, and only an available result leads to InitializeAnalytics, which starts
 * remote configuration and then the day counters. Those counters report back through the static
 * instance. Ad events share LogAdEvent, which sends to analytics once initialized and to
 * attribution in either case.
 */
using Engine.App;
using Engine.Core;
using Game.Services.Configuration;
using Platform;
using Platform.Analytics;

namespace Game.Services.Analytics;

/// <summary>
/// The analytics component of the start-up scene: checks the analytics client, then starts remote
/// configuration and the play-day counters, and sends the ad events and user properties.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const string EVENT_REWARDED_SHOW = "rv_show";
    /// <summary>
    /// Sent by LogRewarded when a reward is granted, despite the "show" in its text; the showing of
    /// the ad is "rv_show".
    /// </summary>
    public const string EVENT_REWARDED_GRANTED = "rewarded_video_show";
    public const string EVENT_INTERSTITIAL_SHOW = "interstitial_show";
    public const string USER_PROPERTY_LEVEL_REACH = "level_reach";
    public const string USER_PROPERTY_DAYS_PLAYING = "days_playing";

    public static AnalyticsManager? instance;

    /// <summary>
    /// Holds back the analytics half of LogAdEvent until start-up succeeds; the user property
    /// methods do not consult it.
    /// </summary>
    public bool analyticsInitialized;

    protected override void Awake() => SurvivingInstance.Claim(ref instance, this);

    protected override void Start()
    {
        // Only the component held in instance goes on, so a duplicate does not start remote
        // configuration and the counters a second time.
        if (instance != this) return;
        PlatformServices.Current.Analytics.CheckAndFixDependencies(status =>
        {
            // Any other status leaves analyticsInitialized false, and neither remote configuration
            // nor the day counters are started from here.
            if (status == DependencyStatus.Available) InitializeAnalytics();
            else Log.Error($"Could not resolve all analytics dependencies: {status}");
        });
    }

    protected override void OnDestroy() => SurvivingInstance.Release(ref instance, this);

    public void InitializeAnalytics()
    {
        Log.Info("Enabling data collection.");
        analyticsInitialized = true;
        RemoteConfigService.Instance.InitializeRemoteConfig();
        // Neither counter waits for the remote fetch. Running them again on the same day changes
        // nothing, as both compare with the stored day first.
        Config.CheckNewDay();
        Config.CheckRetent();
    }

    public void LogShowReward(string pWhere, int curentLevel) =>
        LogAdEvent(nameof(LogShowReward), EVENT_REWARDED_SHOW, AttributionTokens.RewardedShow, pWhere, curentLevel);

    public void LogRewarded(string pWhere, int curentLevel) =>
        LogAdEvent(nameof(LogRewarded), EVENT_REWARDED_GRANTED, AttributionTokens.RewardedGranted, pWhere, curentLevel);

    public void LogShowInter(string pWhere, int curentLevel) =>
        LogAdEvent(nameof(LogShowInter), EVENT_INTERSTITIAL_SHOW, AttributionTokens.InterstitialShow, pWhere, curentLevel);

    /// <summary>
    /// Config also calls this with level 1 when it stores the first day.
    /// </summary>
    public void LogUserPropertyLevelReach(int levelComplete)
    {
        Log.Info($"LogUserPropertyLevelReach {levelComplete}");
        PlatformServices.Current.Analytics.SetUserProperty(USER_PROPERTY_LEVEL_REACH, Number(levelComplete));
    }

    /// <summary>
    /// Counts active days, not the calendar distance: play on days 1, 2 and 5 gives 3.
    /// </summary>
    public void LogUserPropertyDaysPlaying(int countDay)
    {
        Log.Info($"LogUserPropertyDaysPlaying {countDay}");
        PlatformServices.Current.Analytics.SetUserProperty(USER_PROPERTY_DAYS_PLAYING, Number(countDay));
    }

    public void LogUserPropertyRetent(int retent) => Log.Info($"LogUserPropertyRetent {retent}");

    public void LogUserPropertyCountPlayGame(int countDayPlaying) => Log.Info($"LogUserPropertyCountPlayGame {countDayPlaying}");

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The level goes out twice, as a number text and as a label: level 7 gives "7" and "level_7".
    /// </summary>
    private void LogAdEvent(string operation, string eventName, string tokenName, string pWhere, int level)
    {
        Log.Info($"{operation} {pWhere} level {level}");
        var services = PlatformServices.Current;
        if (analyticsInitialized)
        {
            services.Analytics.LogEvent(
                eventName,
                new AnalyticsParameter("level", Number(level)),
                new AnalyticsParameter("placement", pWhere),
                new AnalyticsParameter("level_str", "level_" + Number(level)));
        }
        // Stands outside the check above, so the attribution event is sent even while analytics is
        // not initialized.
        AttributionTokens.Track(tokenName);
    }
}
