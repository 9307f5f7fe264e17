using Game.Data;

namespace Game.Services.Configuration;

/// <summary>The start-up flags and the ad rules' configuration values; remote configuration overwrites the tunable ones.</summary>
public static partial class Config
{
    /// <summary>The splash's upper bound in seconds on its wait for the first ad load.</summary>
    public const float TIME_WAIT_LOADING = 10.0f;

    public static bool ACTIVE_INTER_ADS = true;
    public static bool ENABLE_ADS_FLAG_GDPR;
    public static bool isCheckConnetNetwork = true;
    public static bool ENABLE_INTER_BACK_POPUP;
    public static float TIME_INTER_AUTO_INGAME = 30;

    /// <summary>Arms the app-open ad on the next return to the foreground.</summary>
    public static bool showInterOnPause = true;

    /// <summary>Level number for the interstitial level gate and the ad events: the level being played or about to be.</summary>
    public static int currLevel => SaveGame.CurrentLevel;

    /// <summary>The first ad load of the run is done; the start-up splash waits for it.</summary>
    public static bool FIRST_LOAD_ADS_DONE;

    /// <summary>Back to the values of a fresh run.</summary>
    internal static void Reset()
    {
        ACTIVE_INTER_ADS = true;
        ENABLE_ADS_FLAG_GDPR = false;
        isCheckConnetNetwork = true;
        ENABLE_INTER_BACK_POPUP = false;
        TIME_INTER_AUTO_INGAME = 30;
        showInterOnPause = true;
        FIRST_LOAD_ADS_DONE = false;
    }
}
