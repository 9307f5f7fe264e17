using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Scheduling;
using Engine.Timing;
using Game.Services.Configuration;
using Game.Services.Consent;

namespace Game.Services.Ads;

/// <summary>
/// The one component game code asks for ads, and the owner of the ad start-up: the first-run consent
/// popup, the mediation wrapper, the interstitial clock and the gates remote configuration tunes, the
/// first-load flag the splash waits for and the reminder notifications.
/// </summary>
public sealed partial class AdsController : Component
{
    public const int TargetFrameRate = 60;

    /// <summary>Seconds of engine time the start-up waits for remote configuration before the advertising phase.</summary>
    public const float WaitConfigFetchSeconds = 6f;

    /// <summary>Seconds of engine time after the ad start at which the first ad load counts as done anyway.</summary>
    public const float WaitFirstLoadingSeconds = 10f;

    /// <summary>Frames after the ad start at which the notification object is switched on.</summary>
    public const int WaitNotificationFrames = 2;

    public const float BannerRetrySeconds = 3f;

    /// <summary>Preference written once the first-run consent popup has been answered.</summary>
    public const string PREF_SHOW_GDPR = "showGDPR";

    public static AdsController? instance;

    public MediationAdsController adsMediation = null!;

    /// <summary>The first-run consent popup of the start-up scene; may be empty.</summary>
    public PopupGDPR? popupGDPR;

    /// <summary>The start-up splash, switched on by <see cref="InitStart"/>; may be empty.</summary>
    public SceneObject? SplashObj;

    /// <summary>The object carrying the reminder notifications, switched on two frames after the ad start; may be empty.</summary>
    public SceneObject? objNotification;

    private Routine? waitFetchConfig;
    private bool startActiveLoadAOA;
    private bool adStartBegun;
    private bool configDoneBeforeAdStart;

    /// <summary>The ad start-up has run <see cref="InitStart"/>.</summary>
    public bool AdStartBegun => adStartBegun;

    protected override void Awake()
    {
        instance = this;
        adsMediation = new MediationAdsController(this);
        SceneObject.KeepAcrossSceneLoads();
        Application.TargetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        if (IsLive(popupGDPR) && Preferences.GetInt(PREF_SHOW_GDPR) != 1)
        {
            popupGDPR!.SceneObject.SetActive(true);
            popupGDPR.SetUp();
            return;
        }
        InitStart();
    }

    protected override void OnApplicationPause(bool paused) => adsMediation.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        adsMediation.Shutdown();
        if (instance == this) instance = null;
    }

    /// <summary>The ad start-up; runs once per run, when the component starts or the consent popup is answered.</summary>
    public void InitStart()
    {
        if (adStartBegun) return;
        adStartBegun = true;
        if (IsLive(SplashObj)) SplashObj!.SetActive(true);
        adsMediation.Setup();
        StopRoutine(waitFetchConfig);
        waitFetchConfig = StartRoutine(StartWaitConfigFetch());
        m_TimeShowInterstitial = Clock.Now;
        StartRoutine(WaitFirstLoading());
        StartRoutine(WaitNotificationActive());
        if (configDoneBeforeAdStart) ActiveFetchConfigDone();
    }

    /// <summary>
    /// Starts the advertising phase once per run. Configuration that arrives before the ad start only
    /// records that it is done; the phase then starts with the ad start, never over the consent popup.
    /// </summary>
    public void ActiveFetchConfigDone()
    {
        if (!adStartBegun)
        {
            configDoneBeforeAdStart = true;
            return;
        }
        if (!startActiveLoadAOA)
        {
            startActiveLoadAOA = true;
            Log.Info("ActiveFetchConfigDone");
            adsMediation.StartLoadAOA();
        }
        if (waitFetchConfig is not null)
        {
            StopRoutine(waitFetchConfig);
            waitFetchConfig = null;
        }
    }

    private IEnumerator StartWaitConfigFetch()
    {
        Log.Info("StartWaitConfigFetch");
        adsMediation.FirstLoadAds();
        yield return new WaitSeconds(WaitConfigFetchSeconds);
        ActiveFetchConfigDone();
    }

    private IEnumerator WaitFirstLoading()
    {
        yield return new WaitSeconds(WaitFirstLoadingSeconds);
        AppOpenAdManager.Instance.showFirstOpen = true;
        if (Config.FIRST_LOAD_ADS_DONE) yield break;
        Config.FIRST_LOAD_ADS_DONE = true;
        adsMediation.LoadInterstitial();
        adsMediation.LoadRewardedAd();
    }

    private IEnumerator WaitNotificationActive()
    {
        for (var i = 0; i < WaitNotificationFrames; i++) yield return null;
        if (IsLive(objNotification)) objNotification!.SetActive(true);
    }
}
