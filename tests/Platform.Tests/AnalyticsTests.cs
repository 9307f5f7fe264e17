/*
 * Covers the dependency check, the analytics events and the attribution events. The dependency
 * check is followed through its delay to the main thread's queue, which runs only when the test
 * asks. The other tests log through the services and read back the JSON lines file each service
 * writes, where one accepted call makes one line, so the line count also shows what was dropped.
 */
using Platform.Analytics;
using Platform.Attribution;

namespace Platform.Tests;

public class AnalyticsTests
{
    [Theory]
    [InlineData("Available", DependencyStatus.Available)]
    [InlineData("UnavailableMissing", DependencyStatus.UnavailableMissing)]
    [InlineData("nonsense", DependencyStatus.UnavailableOther)]
    public void The_dependency_check_answers_the_configured_status_on_the_main_thread(string configured, DependencyStatus expected)
    {
        using var fixture = new PlatformFixture(settings => settings.Analytics.DependencyStatus = configured);
        var answers = new List<(DependencyStatus Status, int Thread)>();
        fixture.Services.Analytics.CheckAndFixDependencies(status => answers.Add((status, Environment.CurrentManagedThreadId)));
        fixture.Clock.Advance(TimeSpan.FromSeconds(0.2));
        Assert.True(fixture.Services.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        // The delay has passed and the services are idle, yet nothing has been delivered: the
        // answer waits until the main thread runs its pending work.
        Assert.Empty(answers);

        fixture.Main.RunPending();
        // The thread id was taken inside the callback, so this also proves that it ran once, on
        // the main thread.
        Assert.Equal([(expected, fixture.Main.MainThreadId)], answers);
    }

    [Fact]
    public void Events_and_user_properties_are_written_as_json_lines_with_string_and_real_values()
    {
        using var fixture = new PlatformFixture();
        var analytics = fixture.Services.Analytics;
        analytics.LogEvent("level_start");
        analytics.LogEvent("time_level_3", "time", "42");
        analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "mediation_standin"),
            new AnalyticsParameter("value", 0.0125));
        analytics.SetUserProperty("days_playing", "2");

        var lines = JsonLines.Read(analytics.EventsFilePath);
        Assert.Equal(4, lines.Count);
        Assert.Equal("level_start", (string?)lines[0]["event"]);
        // An event without parameters still writes an empty "params" object, so readers need not
        // handle its absence.
        Assert.Empty((Newtonsoft.Json.Linq.JObject)lines[0]["params"]!);
        Assert.Equal("42", (string?)lines[1]["params"]!["time"]);
        Assert.Equal(0.0125, (double)lines[2]["params"]!["value"]!);
        Assert.Equal("mediation_standin", (string?)lines[2]["params"]!["ad_platform"]);
        Assert.Equal(("days_playing", "2"), ((string?)lines[3]["user_property"], (string?)lines[3]["value"]));
        // An exact time can be expected because it comes from the fixture's clock, which this test
        // never advances.
        Assert.Equal("2026-03-02T09:00:00Z", (string?)lines[0]["time"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1st_level")]
    [InlineData("level start")]
    [InlineData("a_name_that_is_far_longer_than_forty_chars")]
    public void Events_with_malformed_names_are_dropped(string name)
    {
        using var fixture = new PlatformFixture();
        fixture.Services.Analytics.LogEvent(name);
        // Here the event's name is fine and the parameter's is malformed. The whole event is
        // dropped, not just the parameter.
        fixture.Services.Analytics.LogEvent("ok", name, "value");
        Assert.Empty(JsonLines.Read(fixture.Services.Analytics.EventsFilePath));
    }

    [Fact]
    public void Attribution_writes_events_by_token_and_ad_revenue()
    {
        using var fixture = new PlatformFixture();
        var attribution = fixture.Services.Attribution;
        attribution.TrackEvent(attribution.Token("RewardedShow"));
        // An empty token is ignored, so the three calls in this test leave two lines.
        attribution.TrackEvent("");
        attribution.TrackAdRevenue(new AdRevenue(attribution.MediationRevenueSource, 0.004, "USD", "Net A", "interstitial", "BackInShopPopup"));

        var lines = JsonLines.Read(attribution.EventsFilePath);
        Assert.Equal(2, lines.Count);
        Assert.Equal("Kop_Vintel", (string?)lines[0]["event_token"]);
        var revenue = lines[1]["ad_revenue"]!;
        Assert.Equal(("mediation_standin", 0.004, "USD", "Net A", "interstitial", "BackInShopPopup"),
            ((string?)revenue["source"], (double)revenue["revenue"]!, (string?)revenue["currency"],
             (string?)revenue["network"], (string?)revenue["ad_unit"], (string?)revenue["placement"]));
        // Asking for the token of an unknown event throws, unlike tracking an empty token, so a
        // misspelt event name is noticed at once.
        Assert.Throws<KeyNotFoundException>(() => attribution.Token("NoSuchEvent"));
    }
}
