/*
 * Checks what starts the ads, how the consent answer is kept, and on which thread ad callbacks
 * arrive. The first three tests build the start scene with the consent popup: until it is answered
 * the ad start waits, and an answer is stored in Preferences, so a restarted fixture can begin
 * without asking. ServicesFixture records SDK calls, log lines and notifications, which makes it
 * possible to assert that something did not happen. The last test scripts two ad outcomes and
 * records the thread of each audio pause and reward answer.
 */
using Engine.App;
using Engine.Core;
using Engine.Sound;
using Engine.Timing;
using Game.Services.Ads;
using Game.Services.Configuration;
using Platform.Ads;
using Platform.Advertising;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class AdStartupTests
{
    [Fact]
    public void On_the_first_run_nothing_of_the_ad_start_happens_until_the_popup_is_answered()
    {
        using var run = new ServicesFixture(build: ServicesFixture.StartSceneWithPopup);
        // An empty remote config lets that service finish, as the first assertion confirms. The
        // silence that follows is then due to the open popup and not to a config still loading.
        run.WriteRemoteConfig(new { });
        run.StepSeconds(8);

        Assert.True(RemoteConfigService.Instance.isConfigInitialized);
        Assert.Equal(0, run.Calls(MediationSdk.SdkName, "Init"));
        Assert.Equal(0, run.Calls(AdvertisingSdk.SdkName, "Initialize"));
        Assert.False(run.Logged("StartLoadAOA"));
        Assert.Null(run.Services.Presentation.Current);
        Assert.False(Splash.ActiveSelf);
        Assert.Empty(run.Services.Notifications.Scheduled);
        Assert.False(Preferences.HasKey(AdsController.PREF_SHOW_GDPR));

        ServicesFixture.Ads.popupGDPR!.OnClickAgree();
        // The splash comes on within the click itself, as no frame has been stepped since.
        Assert.True(Splash.ActiveSelf);
        Assert.Single(run.LogLines, line => line == "StartLoadAOA");
        run.StepSeconds(8);
        // Eight more seconds must not start the loading a second time.
        Assert.Single(run.LogLines, line => line == "StartLoadAOA");
        Assert.Equal(1, run.Calls(MediationSdk.SdkName, "Init"));
        Assert.NotEmpty(run.Services.Notifications.Scheduled);
    }

    [Theory]
    [InlineData(true, MediationAdsController.ConsentAgreed)]
    [InlineData(false, MediationAdsController.ConsentDeclined)]
    public void The_popup_answer_is_saved_with_its_shown_flag_and_reaches_the_mediation_consent(bool agree, int choice)
    {
        // Not disposed here, because Restart takes this run over and returns the one that follows
        // it.
        var first = new ServicesFixture(build: ServicesFixture.StartSceneWithPopup);
        first.Step();
        var popup = ServicesFixture.Ads.popupGDPR!;
        Assert.True(popup.SceneObject.ActiveSelf);
        (agree ? popup.btnAgree : popup.btnNoAgree)!.act!();
        Assert.False(popup.SceneObject.ActiveSelf);
        // The mediation receives the answer at once, not only at the next start.
        Assert.Equal(agree, first.Services.Mediation.Consent);

        using var second = first.Restart(build: ServicesFixture.StartSceneWithPopup);
        Assert.Equal(1, Preferences.GetInt(AdsController.PREF_SHOW_GDPR));
        Assert.Equal(choice, Preferences.GetInt(MediationAdsController.PREF_CONSENT_CHOICE));
        second.Step();
        // The stored flag keeps the popup closed, the ad start begins by itself, and the stored
        // choice is handed to the mediation again.
        Assert.False(ServicesFixture.Ads.popupGDPR!.SceneObject.ActiveSelf);
        Assert.True(ServicesFixture.Ads.AdStartBegun);
        Assert.Equal(agree, second.Services.Mediation.Consent);
    }

    [Fact]
    public void A_popup_closed_without_an_answer_is_asked_again_on_the_next_run()
    {
        var first = new ServicesFixture(build: ServicesFixture.StartSceneWithPopup);
        first.Step();
        // The first run ends with the popup still open, so no shown flag was saved and the
        // question has to come back.
        using var second = first.Restart(build: ServicesFixture.StartSceneWithPopup);
        second.Step();
        Assert.True(ServicesFixture.Ads.popupGDPR!.SceneObject.ActiveSelf);
        Assert.False(ServicesFixture.Ads.AdStartBegun);
    }

    [Fact]
    public void Ad_callbacks_touch_the_audio_pause_and_the_callers_only_on_the_main_thread()
    {
        var audio = new ThreadRecordingAudio();
        using var run = ServicesFixture.ReadyRun(build: scene =>
        {
            // The recording backend is installed before the scene is built, so no pause can reach
            // another backend first.
            Audio.Backend = audio;
            ServicesFixture.StartScene(scene);
        });
        // Puts the static interstitial time one second into the past, so the interval between ads
        // does not hold this one back.
        AdsController.m_TimeShowInterstitial = Clock.Now.AddSeconds(-1);
        run.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.WatchToEnd);
        // A rewarded ad that fails to show still has to answer its caller, but it must not pause
        // the sound.
        run.Services.Script.Enqueue(AdSlot.MediationRewarded, AdOutcome.FailToShow);
        ServicesFixture.Ads.ShowInterAd(null, "BackInShopPopup", false);
        run.StepSeconds(4);
        var answers = new List<int>();
        ServicesFixture.Ads.ShowRewardedVideo(_ => answers.Add(Environment.CurrentManagedThreadId), null, "SpinAds");
        run.StepSeconds(2);

        // One pause and one resume, both from the interstitial that was watched. A second pair
        // would mean that the failed rewarded ad touched the audio.
        Assert.Equal([true, false], audio.Pauses.Select(pause => pause.Paused));
        Assert.All(audio.Pauses, pause => Assert.Equal(run.Host.Engine.ThreadId, pause.Thread));
        // Comparing with a list of one also proves that the caller was answered only once.
        Assert.Equal([run.Host.Engine.ThreadId], answers);
    }

    private static SceneObject Splash => ServicesFixture.Ads.SplashObj!;

    /// <summary>
    /// Stands in for the audio output and notes only the global pause, with the thread that asked
    /// for it. Playback calls do nothing, as the test has no interest in sound.
    /// </summary>
    private sealed class ThreadRecordingAudio : IAudioBackend
    {
        public readonly List<(bool Paused, int Thread)> Pauses = [];

        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source) { }
        public void SetVolume(AudioSource source) { }
        public void SetLoop(AudioSource source) { }
        public void Release(AudioSource source) { }
        public void SetGlobalPause(bool paused) => Pauses.Add((paused, Environment.CurrentManagedThreadId));
    }
}
