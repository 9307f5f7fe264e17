using System.Collections;
using Engine.App;
using Engine.Scheduling;
using Engine.Timing;
using Game.Services.Configuration;
using Game.Services.Dispatch;
using Platform;
using Platform.Advertising;
using Platform.Consent;

namespace Game.Services.Ads;

/// <summary>
/// The advertising-SDK phase: the optional consent form, then the app-open ad, the foreground hook
/// and the fallback rewarded ad. The consent flow freezes the game and always restores its time
/// scale: on an answer, an error, or when the service has not answered within the time-out.
/// </summary>
public sealed partial class MediationAdsController
{
    /// <summary>Real seconds after which an unanswered consent flow counts as an error.</summary>
    public const float ConsentTimeoutSeconds = 60f;

    private Routine? consentTimeout;
    private bool consentRunning;

    /// <summary>The consent flow holds the game frozen.</summary>
    public bool ConsentRunning => consentRunning;

    public void StartLoadAOA()
    {
        Log.Info("StartLoadAOA");
        if (Config.ENABLE_ADS_FLAG_GDPR) StartConsentFlow();
        else StartAdvertisingPhase();
    }

    /// <summary>The foreground hook: a return to the app shows an app-open ad unless a full-screen show has just ended.</summary>
    public void OnAppStateChanged(AppState state)
    {
        if (state != AppState.Foreground) return;
        MainThreadDispatcher.Enqueue(() =>
        {
            if (Config.showInterOnPause && !AdsController.interAdShowing && !AdsController.rewardAdShowing)
            {
                AppOpenAdManager.Instance.ShowAdIfAvailable();
            }
            else
            {
                Config.showInterOnPause = true;
            }
        });
    }

    public void OnConsentInfoUpdated(FormError? consentError)
    {
        if (!ContinuesAfter(consentError, "Consent information update failed")) return;
        PlatformServices.Current.Advertising.ConsentInformation.LoadAndShowConsentFormIfRequired(
            formError => MainThreadDispatcher.Enqueue(() => OnConsentFormDismissed(formError)));
    }

    private void StartConsentFlow()
    {
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        timescaleCache = Time.TimeScale;
        Time.TimeScale = 0;
        consentRunning = true;
        consentTimeout = owner.StartRoutine(ConsentTimeout());
        PlatformServices.Current.Advertising.ConsentInformation.Update(
            request, error => MainThreadDispatcher.Enqueue(() => OnConsentInfoUpdated(error)));
    }

    private void OnConsentFormDismissed(FormError? formError)
    {
        if (!ContinuesAfter(formError, "Consent form failed")) return;
        EndConsentFlow();
        var consent = PlatformServices.Current.Advertising.ConsentInformation;
        var canRequestAds = consent.CanRequestAds();
        if (consent.ConsentStatus == ConsentStatus.Obtained) Sdk.SetConsent(canRequestAds);
        if (canRequestAds) StartAdvertisingPhase();
    }

    /// <summary>False when the flow has already ended, or ends it now because the step reported an error.</summary>
    private bool ContinuesAfter(FormError? error, string failure)
    {
        if (!consentRunning) return false;
        if (error is null) return true;
        Log.Error($"{failure}: {error}");
        EndConsentFlow();
        return false;
    }

    private IEnumerator ConsentTimeout()
    {
        yield return new WaitRealSeconds(ConsentTimeoutSeconds);
        if (!consentRunning) yield break;
        Log.Error($"Consent flow gave no answer within {ConsentTimeoutSeconds} s; ads of the advertising SDK stay off for this run.");
        EndConsentFlow();
    }

    private void EndConsentFlow()
    {
        consentRunning = false;
        owner.StopRoutine(consentTimeout);
        consentTimeout = null;
        Time.TimeScale = timescaleCache;
    }

    private void StartAdvertisingPhase() => Advertising.Initialize(_ => MainThreadDispatcher.Enqueue(() =>
    {
        var manager = AppOpenAdManager.Instance;
        manager.InitActive();
        manager.LoadAd();
        Log.Info("LoadAd");
        if (!appStateHooked)
        {
            Advertising.AppStateNotifier.AppStateChanged += OnAppStateChanged;
            appStateHooked = true;
        }
        manager.LoadRewardedAd();
    }));
}
