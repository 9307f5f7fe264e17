/*
 * Turns the mediation SDK's callbacks into retries, flag changes, audio pauses, rewarded answers
 * and revenue reports. Setup subscribes the handlers before it starts the SDK. A handler updates
 * the retry counters, bannerLoaded or the show's earned mark at once, then queues work on audio,
 * ads and AdsController flags through MainThreadDispatcher, while attribution and analytics calls
 * go out directly. Rewarded handlers share the rewardedShow slot, which ShowRewardedVideo fills
 * before the ad is shown.
 */
using System.Collections;
using Engine.App;
using Engine.Sound;
using Game.Services.Analytics;
using Game.Services.Dispatch;
using Platform;
using Platform.Analytics;
using Platform.Attribution;
using Platform.Mediation;

namespace Game.Services.Ads;

/// <summary>The mediation SDK's event handlers; they run on the SDK thread.</summary>
public sealed partial class MediationAdsController
{
    /// <summary>
    /// Labels the revenue in both the attribution and the analytics report; amounts are passed on
    /// without conversion.
    /// </summary>
    public const string Currency = "USD";
    public const string EVENT_AD_IMPRESSION = "ad_impression";

    private void InterstitialAdReadyEvent()
    {
        Log.Info("Interstitial loaded");
        // Ends the run of failures, so the next failed load waits 2 s again instead of continuing
        // the back-off.
        interstitialRetryAttempt = 0;
    }

    private void InterstitialAdLoadFailedEvent(MediationError error) =>
        ScheduleRetry(ref interstitialRetryAttempt, nameof(InterstitialAdLoadFailedEvent), error, owner.ReloadInter);

    private void InterstitialAdOpenedEvent()
    {
        // Audio is engine state and has to wait for the main thread; the attribution event is sent
        // straight from the callback.
        MainThreadDispatcher.Enqueue(PauseAudio);
        AttributionTokens.Track(AttributionTokens.MediationInterstitialOpened);
    }

    private void InterstitialOnAdShowSucceededEvent() =>
        AttributionTokens.Track(AttributionTokens.MediationInterstitialShowSucceeded);

    private void InterstitialAdShowFailedEvent(MediationError error)
    {
        Log.Info($"InterstitialAdShowFailedEvent {error}");
        MainThreadDispatcher.Enqueue(() =>
        {
            // Takes the same reload, flag and audio steps as a close, but without CloseInterShow,
            // because no ad was shown to the end.
            LoadInterstitial();
            AdsController.interAdShowing = false;
            ResumeAudio();
        });
    }

    private void InterstitialAdClosedEvent()
    {
        Log.Info("InterstitialAdClosedEvent");
        MainThreadDispatcher.Enqueue(() =>
        {
            LoadInterstitial();
            AdsController.CloseInterShow();
            AdsController.interAdShowing = false;
            ResumeAudio();
        });
    }

    private void RewardedVideoAvailabilityChangedEvent()
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void RewardedVideoAdLoadFailed(MediationError error) =>
        ScheduleRetry(ref rewardedRetryAttempt, nameof(RewardedVideoAdLoadFailed), error, owner.ReloadVideoReward);

    /// <summary>Counts one more failed load and asks for the next after the back-off delay; the delays stack.</summary>
    private static void ScheduleRetry(ref int failures, string what, MediationError error, Action<float> reload)
    {
        // Counting comes before the delay is computed, so a first failure waits 2 s, not 1. With
        // two failures already counted, this one makes three and the delay is 8 s.
        failures++;
        var delay = RetryDelay(failures);
        Log.Info($"{what} {error.Code}: {error.Description}; retry in {delay} s");
        // The lambda captures the computed delay, since a ref parameter cannot be captured; a
        // later change to the counter does not alter this retry.
        MainThreadDispatcher.Enqueue(() => reload(delay));
    }

    private void RewardedVideoAdOpenedEvent()
    {
        MainThreadDispatcher.Enqueue(PauseAudio);
        AttributionTokens.Track(AttributionTokens.MediationRewardedOpened);
    }

    private void RewardedVideoAdShowFailedEvent(MediationError error)
    {
        Log.Info($"RewardedVideoAdShowFailedEvent {error}");
        // The show is read when the event arrives, not when the queued work runs, so a newer show
        // placed in the slot meanwhile is not answered by this failure.
        var show = Volatile.Read(ref rewardedShow);
        MainThreadDispatcher.Enqueue(() =>
        {
            LoadRewardedAd();
            AdsController.rewardAdShowing = false;
            // Does nothing if the caller was already answered, as Answer clears the callback
            // before invoking it.
            show?.Answer(false);
            ResumeAudio();
        });
    }

    private void RewardedVideoAdRewardedEvent(string placement)
    {
        Log.Info("Rewarded ad received reward");
        var show = Volatile.Read(ref rewardedShow);
        // Must stay outside the queued work: Closed answers with this mark, so it has to be set
        // even if the close is handled before the delivery below.
        show?.Earn();
        MainThreadDispatcher.Enqueue(() =>
        {
            // Answers true first and then sends the reward event. A later Closed finds no pending
            // callback and only starts the interstitial gap.
            show?.Rewarded();
            AdsController.rewardAdShowing = false;
        });
        AttributionTokens.Track(AttributionTokens.MediationRewardedRewarded);
    }

    /// <summary>The close answers four frames and then two more after the event, so a reward reported just after it still wins.</summary>
    private void RewardedVideoAdClosedEvent()
    {
        Log.Info("Rewarded ad dismissed");
        var show = Volatile.Read(ref rewardedShow);
        // The next load is queued on its own, so it does not wait for the frames counted in
        // RewardedClosedSteps.
        MainThreadDispatcher.Enqueue(LoadRewardedAd);
        MainThreadDispatcher.Enqueue(RewardedClosedSteps(show));
    }

    /// <summary>
    /// An iterator body runs only as it is advanced, so none of these steps execute on the SDK
    /// thread that creates it. The show is passed in to keep the close tied to the ad that raised
    /// it.
    /// </summary>
    private static IEnumerator RewardedClosedSteps(RewardedShow? show)
    {
        for (var i = 0; i < MainThreadDispatcher.FramesLong; i++) yield return null;
        // The flag and the audio recover after the first wait, even with no show to answer; only
        // the caller's answer waits for the second.
        AdsController.rewardAdShowing = false;
        ResumeAudio();
        for (var i = 0; i < MainThreadDispatcher.FramesDefault; i++) yield return null;
        show?.Closed();
    }

    private void BannerAdLoadedEvent()
    {
        // Set before the work is queued, because ShowBannerAd displays the banner only when this
        // is true and otherwise asks for another load.
        bannerLoaded = true;
        Log.Info("BannerAdLoadedEvent");
        MainThreadDispatcher.Enqueue(() =>
        {
            owner.CancelDelayLoadAgainBanner();
            owner.ShowBannerAd();
        });
    }

    private void BannerAdLoadFailedEvent(MediationError error)
    {
        // Cleared first, because RetryLoadBannerAds returns at once while it is true. If a banner
        // loads before the queued retry runs, the flag is true again and the retry is dropped.
        bannerLoaded = false;
        MainThreadDispatcher.Enqueue(RetryLoadBannerAds);
        Log.Info($"BannerAdLoadFailedEvent {error.Code}: {error.Description}");
    }

    private void ImpressionDataReadyEvent(ImpressionData impressionData)
    {
        Log.Info($"ImpressionDataReadyEvent {impressionData}");
        SendEventRealtime(impressionData);
        // An impression without a network name has already gone to analytics, but is left out of
        // the attribution revenue.
        if (string.IsNullOrEmpty(impressionData.AdNetwork)) return;
        var attribution = PlatformServices.Current.Attribution;
        attribution.TrackAdRevenue(new AdRevenue(
            attribution.MediationRevenueSource,
            impressionData.Revenue,
            Currency,
            impressionData.AdNetwork,
            impressionData.AdUnit,
            impressionData.Placement));
    }

    /// <summary>Sends "ad_impression" for one impression, whether or not analytics has finished its start-up.</summary>
    private static void SendEventRealtime(ImpressionData? data)
    {
        if (data is null) return;
        var services = PlatformServices.Current;
        // A NaN or infinite revenue is sent as 0, while 0.02 goes out unchanged. Note the mapping:
        // ad_unit_name carries InstanceName and ad_format carries AdUnit.
        services.Analytics.LogEvent(
            EVENT_AD_IMPRESSION,
            new AnalyticsParameter("ad_platform", services.Mediation.AnalyticsPlatformName),
            new AnalyticsParameter("ad_source", data.AdNetwork),
            new AnalyticsParameter("ad_unit_name", data.InstanceName),
            new AnalyticsParameter("ad_format", data.AdUnit),
            new AnalyticsParameter("currency", Currency),
            new AnalyticsParameter("value", double.IsFinite(data.Revenue) ? data.Revenue : 0));
    }

    /// <summary>
    /// A single flag, not a count: one ResumeAudio undoes any number of pauses.
    /// </summary>
    private static void PauseAudio() => Audio.Paused = true;

    private static void ResumeAudio() => Audio.Paused = false;
}
