/*
 * Drives the consent flow through each way it can end and checks what it leaves behind: the time
 * scale, the advertising phase and the mediation consent. Configure turns a Service value into
 * settings, the remote flag switches the flow on, and the test answers the form where one appears.
 * The flow pauses the game by setting the time scale to zero, so every ending must put back the
 * earlier value. A separate test covers a choice stored before the flow runs.
 */
using Engine.App;
using Engine.Timing;
using Game.Services.Ads;
using Platform.Advertising;
using Platform.Settings;

namespace Game.Tests.Services;

public sealed class ConsentTests
{
    /// <summary>
    /// Differs from both 0, the paused value, and 1, the normal one, so a flow that merely reset
    /// the scale to 1 would be caught.
    /// </summary>
    private const float ScaleBefore = 0.5f;

    public enum Answer
    {
        None,
        Agree,
        Decline,
    }

    public enum Service
    {
        Required,
        NotRequired,
        InfoUpdateFails,
        FormFails,
        NeverAnswers,
    }

    /// <summary>
    /// The two results are independent. A decline turns both off, while a failure or a timeout
    /// holds back the advertising phase but leaves mediation consent true.
    /// </summary>
    [Theory]
    [InlineData(Service.Required, Answer.Agree, true, true)]
    [InlineData(Service.Required, Answer.Decline, false, false)]
    [InlineData(Service.NotRequired, Answer.None, true, true)]
    [InlineData(Service.InfoUpdateFails, Answer.None, false, true)]
    [InlineData(Service.FormFails, Answer.None, false, true)]
    [InlineData(Service.NeverAnswers, Answer.None, false, true)]
    public void Every_outcome_of_the_consent_form_restores_the_time_scale(
        Service service, Answer answer, bool advertisingPhase, bool mediationConsent)
    {
        using var run = new ServicesFixture(settings => Configure(settings.Consent, service), ServicesFixture.StartScene, delta: 0.05f);
        run.WriteRemoteConfig(new { cf_ads_flag_gdpr = true });
        Time.TimeScale = ScaleBefore;
        run.StepUntil(() => ServicesFixture.Ads.adsMediation.ConsentRunning, what: "the consent flow");
        Assert.Equal(0, Time.TimeScale);

        // Only the Required rows carry an answer; in the others the flow has to end without one.
        if (answer != Answer.None)
        {
            run.StepUntil(() => run.ConsentOnScreen is not null, what: "the consent form");
            if (answer == Answer.Agree) run.ConsentOnScreen!.Agree();
            else run.ConsentOnScreen!.Decline();
        }
        // A silent service ends only through the timeout, so that row waits one second beyond it;
        // the others must finish within five seconds.
        var limit = service == Service.NeverAnswers ? MediationAdsController.ConsentTimeoutSeconds + 1 : 5;
        run.StepUntil(() => !ServicesFixture.Ads.adsMediation.ConsentRunning, maxSeconds: limit, what: "the end of the consent flow");
        // Leaves time for ad loading to begin, which also gives the expected absence of loads in
        // the failing rows some weight.
        run.StepSeconds(3);

        Assert.Equal(ScaleBefore, Time.TimeScale);
        Assert.Equal(advertisingPhase, run.Calls(AdvertisingSdk.SdkName, "LoadRewardedAd") > 0);
        Assert.Equal(advertisingPhase, AppOpenAdManager.inited);
        Assert.Equal(mediationConsent, run.Services.Mediation.Consent);
    }

    [Fact]
    public void A_player_who_declined_the_first_run_popup_keeps_that_choice_when_no_form_is_required()
    {
        using var first = new ServicesFixture(build: ServicesFixture.StartScene);
        // The stored refusal is in place before the first step. Without it the NotRequired row
        // above ends with consent true; here advertising starts but consent stays false.
        Preferences.SetInt(MediationAdsController.PREF_CONSENT_CHOICE, MediationAdsController.ConsentDeclined);
        first.WriteRemoteConfig(new { cf_ads_flag_gdpr = true });
        first.Services.Settings.Consent.Required = false;
        first.StepSeconds(5);
        Assert.True(AppOpenAdManager.inited);
        Assert.False(first.Services.Mediation.Consent);
    }

    /// <summary>
    /// At most one flag departs from the plain case. The failing and silent services keep Required
    /// true, and Service.Required sets none of the failure flags.
    /// </summary>
    private static void Configure(ConsentSettings consent, Service service)
    {
        consent.Required = service != Service.NotRequired;
        consent.InfoUpdateFails = service == Service.InfoUpdateFails;
        consent.FormFails = service == Service.FormFails;
        consent.NeverAnswers = service == Service.NeverAnswers;
    }
}
