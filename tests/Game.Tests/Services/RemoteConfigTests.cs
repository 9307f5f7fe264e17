/*
 * Checks how fetched remote values reach the static ad settings and when the advertising phase
 * begins. StartRun writes the server's answer, if any, and sets how long the fetch takes. The
 * phase starts at the answer or after six seconds without one, whichever comes first, and is
 * recognised by its StartLoadAOA log line. A later answer still changes the settings but no longer
 * opens the consent flow.
 */
using Engine.Timing;
using Game.Services.Ads;
using Game.Services.Configuration;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// No answer and an empty answer differ: without one the gap after a rewarded ad stays 5 and
    /// the in-game time 30, while "{}" applies fetched defaults of 1 and 29. An in-game time of 0
    /// or -3 becomes 30, and a level that is not a number becomes 0.
    /// </summary>
    [Theory]
    [InlineData(null, 10, 5, 1, 0, true, false, 30)]
    [InlineData("{}", 10, 1, 1, 0, true, false, 29)]
    [InlineData("""{"cf_inter_time_delay_inter": 25, "cf_reward_video_time_delay_inter": 7.5, "cf_aoa_time_delay_inter": 3, "cf_inter_level_show": 4, "cf_active_inter_ad": false, "cf_enable_inter_back_popup": true, "cf_inter_time_auto_ingame": 0}""", 25, 7.5, 3, 4, false, true, 30)]
    [InlineData("""{"cf_inter_time_auto_ingame": -3, "cf_inter_level_show": "not a number"}""", 10, 1, 1, 0, true, false, 30)]
    public void Fetched_values_or_the_defaults_tune_the_ad_rules(
        string? server, double cooldown, double afterRewarded, double afterAppOpen, int levelGate,
        bool interstitials, bool backPopup, float autoInGame)
    {
        using var run = StartRun(server);
        // Long enough for the one-second fetch but short of the six-second fallback, so the row
        // without an answer must not have started the phase.
        run.StepSeconds(3);

        Assert.Equal(cooldown, AdsController.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);
        Assert.Equal(afterRewarded, AdsController.TIME_DELAY_INTER_BY_REWARD_VIDEO);
        Assert.Equal(afterAppOpen, AdsController.TIME_AOA_SHOWINTERTITIAL);
        Assert.Equal(levelGate, AdsController.VALUE_CONFIG_INTER_LEVEL_SHOW);
        Assert.Equal(interstitials, Config.ACTIVE_INTER_ADS);
        Assert.Equal(backPopup, Config.ENABLE_INTER_BACK_POPUP);
        Assert.Equal(autoInGame, Config.TIME_INTER_AUTO_INGAME);
        Assert.Equal(server is not null, RemoteConfigService.Instance.isConfigInitialized && run.Logged("StartLoadAOA"));
    }

    [Fact]
    public void The_advertising_phase_starts_once_at_the_answer_or_at_six_seconds_without_one()
    {
        using (var answered = StartRun("{}"))
        {
            answered.StepUntil(() => answered.Logged("StartLoadAOA"), maxSeconds: 2, what: "the phase at the answer");
            // Runs past the six-second mark, where the fallback would start the phase a second
            // time if the answer had not settled it.
            answered.StepSeconds(7);
            Assert.Single(answered.LogLines, line => line == "StartLoadAOA");
        }

        using var silent = StartRun(null);
        // 5.9 and then 0.2 seconds bracket the six-second limit from both sides.
        silent.StepSeconds(5.9);
        Assert.False(silent.Logged("StartLoadAOA"));
        silent.StepSeconds(0.2);
        Assert.Single(silent.LogLines, line => line == "StartLoadAOA");
    }

    [Fact]
    public void A_fetch_after_the_six_second_wait_tunes_later_interstitials_but_starts_no_consent_form()
    {
        using var run = StartRun("""{"cf_ads_flag_gdpr": true, "cf_inter_time_delay_inter": 25}""", fetchDelaySeconds: 8);
        // The default is 10, so reading 25 marks the moment the late answer was applied, about
        // eight seconds in.
        run.StepUntil(() => AdsController.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL == 25, maxSeconds: 12, what: "the late values");
        run.StepSeconds(1);

        Assert.True(Config.ENABLE_ADS_FLAG_GDPR);
        Assert.Single(run.LogLines, line => line == "StartLoadAOA");
        // The consent flag is now on, but the phase has already begun; starting the form here
        // would pause a game in progress.
        Assert.False(ServicesFixture.Ads.adsMediation.ConsentRunning);
        Assert.Equal(1, Time.TimeScale);
    }

    private static ServicesFixture StartRun(string? server, double fetchDelaySeconds = 1)
    {
        var run = new ServicesFixture(settings => settings.RemoteConfig.FetchDelaySeconds = fetchDelaySeconds, ServicesFixture.StartScene);
        // Written before the caller takes its first step, so the fetch finds it; a null server
        // leaves the run without an answer.
        if (server is not null) run.WriteRemoteConfig(JObject.Parse(server));
        return run;
    }
}
