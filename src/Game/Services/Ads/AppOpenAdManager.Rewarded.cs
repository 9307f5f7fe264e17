/*
 * Loads, shows and reloads one rewarded ad of the advertising SDK. The start of the advertising
 * phase requests the first ad, and each close or failed show requests the next, so at most one is
 * kept in the field guarded by the shared lock. SDK callbacks may arrive off the main thread, so
 * they queue flag changes, reloads and answers on the dispatcher.
 */
using Engine.App;
using Engine.Sound;
using Game.Services.Configuration;
using Game.Services.Dispatch;
using Platform.Advertising;

namespace Game.Services.Ads;

/// <summary>The fallback rewarded ad of the advertising SDK, used when the mediation SDK has none.</summary>
public sealed partial class AppOpenAdManager
{
    private RewardedAd? _rewardedAd;
    private RewardedShow? fallbackShow;

    /// <summary>
    /// With no unit id it returns before touching the kept ad. Otherwise the kept ad is destroyed
    /// first, so none is available until the new load succeeds; after a failed load the field stays
    /// null.
    /// </summary>
    public void LoadRewardedAd()
    {
        var unitId = ConfigIdsAds._adRewardID;
        if (string.IsNullOrEmpty(unitId)) return;
        lock (gate)
        {
            _rewardedAd?.Destroy();
            _rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        Advertising.LoadRewardedAd(unitId, new AdRequest(), (loaded, error) =>
        {
            if (loaded is null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + loaded.ResponseInfo);
            lock (gate) _rewardedAd = loaded;
            RegisterEventHandlers(loaded);
        });
    }

    /// <summary>
    /// False until the advertising phase has set inited, even if an ad is held.
    /// </summary>
    public bool IsRewardedVideoAvailableFallback()
    {
        lock (gate) return inited && _rewardedAd is { } rewarded && rewarded.CanShowAd();
    }

    /// <summary>Shows the fallback rewarded ad; false, with the callback answered false at once, when it cannot.</summary>
    public bool ShowRewardedAd(Action<bool> pOnCompleted, string pWhere)
    {
        RewardedAd? rewarded;
        lock (gate) rewarded = _rewardedAd;
        if (string.IsNullOrEmpty(ConfigIdsAds._adRewardID) || rewarded is null || !IsRewardedVideoAvailableFallback())
        {
            pOnCompleted(false);
            return false;
        }
        // Makes the next return to the foreground set this flag back to true instead of showing an
        // app-open ad straight after this one.
        Config.showInterOnPause = false;
        var show = new RewardedShow(pOnCompleted, string.IsNullOrEmpty(pWhere) ? MediationAdsController.UnknownPlacement : pWhere);
        RewardedShow.Replace(ref fallbackShow, show);
        rewarded.Show(_ =>
        {
            show.Earn();
            MainThreadDispatcher.Enqueue(show.Rewarded);
        });
        return true;
    }

    private void RegisterEventHandlers(RewardedAd rewarded)
    {
        rewarded.OnAdPaid += value => Log.Info($"Rewarded ad paid {value.ValueMicros} {value.CurrencyCode}.");
        rewarded.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        rewarded.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        rewarded.OnAdFullScreenContentOpened += () =>
        {
            Log.Info("Rewarded ad full screen content opened.");
            MainThreadDispatcher.Enqueue(() => AdsController.rewardAdShowing = true);
        };
        rewarded.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            // Read when the event fires, not when the queued action runs, so a show begun in
            // between is not closed by mistake.
            var show = Volatile.Read(ref fallbackShow);
            MainThreadDispatcher.Enqueue(() =>
            {
                LoadRewardedAd();
                show?.Closed();
                AdsController.rewardAdShowing = false;
            });
        };
        rewarded.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            var show = Volatile.Read(ref fallbackShow);
            MainThreadDispatcher.Enqueue(() =>
            {
                // The reload destroys the ad that failed, since it is still the kept one.
                LoadRewardedAd();
                AdsController.rewardAdShowing = false;
                show?.Answer(false);
                Audio.Paused = false;
            });
        };
    }
}
