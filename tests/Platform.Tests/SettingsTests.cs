/*
 * Tests how PlatformSettings turns a JSON file into usable settings: missing files are created,
 * partial ones are laid over the defaults, and bad values are mended. Some tests call Load or
 * Parse directly; the BadValues rows go through PlatformServices.Start, which reads the default
 * file name from the data folder, so they also show that start-up survives such input. Expected
 * numbers and names are the defaults themselves, so changing a default means changing them here
 * too.
 */
using Platform.Settings;

namespace Platform.Tests;

public class SettingsTests
{
    [Fact]
    public void A_missing_file_is_written_with_the_defaults_a_person_can_edit()
    {
        // The folder does not exist yet, so Load has to create it along with the file.
        var folder = Path.Combine(Path.GetTempPath(), "platform-settings-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, PlatformSettings.DefaultFileName);
        try
        {
            var settings = PlatformSettings.Load(path);

            Assert.True(File.Exists(path));
            Assert.Equal("a7c0e24b8", settings.Ads.MediationAppKey);
            Assert.Equal("", settings.Ads.InterstitialUnitId);
            Assert.Matches(@"^adunit-pub-\d{16}/\d{10}$", settings.Ads.AppOpenUnitId);
            Assert.Matches(@"^adunit-pub-\d{16}/\d{10}$", settings.Ads.RewardedUnitId);
            Assert.NotEqual(settings.Ads.AppOpenUnitId, settings.Ads.RewardedUnitId);
            Assert.Equal("Kop_Vintel", settings.Attribution.EventTokens["RewardedShow"]);
            Assert.Equal("jx2emc", settings.Attribution.EventTokens["MediationInterstitialShowSucceeded"]);
            // The second Load reads the file that the first one wrote, so equal JSON shows that
            // the defaults survive being saved and read back.
            Assert.Equal(settings.ToJson(), PlatformSettings.Load(path).ToJson());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_partial_file_replaces_what_it_names_and_keeps_every_other_default()
    {
        var settings = PlatformSettings.Parse("""
            {
              "Ads": { "MediationNetworks": ["Only"], "MediationRewarded": { "FillRate": 0.25 } },
              "Attribution": { "EventTokens": { "RewardedShow": "abc123" } }
            }
            """);

        // A list in the file replaces the default list instead of being added to it.
        Assert.Equal(["Only"], settings.Ads.MediationNetworks);
        Assert.Equal(0.25, settings.Ads.MediationRewarded.FillRate);
        // Only FillRate was given for this slot, so its other values keep their defaults: objects
        // are merged member by member.
        Assert.Equal(3, settings.Ads.MediationRewarded.LoadDelayMaxSeconds);
        Assert.Equal(15, settings.Ads.MediationRewarded.DurationSeconds);
        Assert.Equal(0.9, settings.Ads.MediationInterstitial.FillRate);
        Assert.Equal("abc123", settings.Attribution.EventTokens["RewardedShow"]);
        // The token map is merged by key: RewardedShow changes and RewardedGranted keeps its
        // default.
        Assert.Equal("Mex_Pulnoved", settings.Attribution.EventTokens["RewardedGranted"]);
        Assert.Equal("a7c0e24b8", settings.Ads.MediationAppKey);
    }

    [Fact]
    public void Out_of_range_and_missing_values_are_mended()
    {
        var settings = PlatformSettings.Parse("""
            {
              "Ads": { "MediationBanner": { "FillRate": 3, "LoadDelayMinSeconds": 4, "LoadDelayMaxSeconds": 1, "RevenueMinUsd": -2 },
                       "AppOpen": null, "MediationNetworks": [] },
              "Consent": null,
              "RemoteConfig": { "FetchDelaySeconds": -1, "SourceFile": "" }
            }
            """);

        // Values are mended in different ways. A fill rate of 3 is cut to 1, a maximum delay of 1
        // is raised to the minimum of 4, and a revenue of -2 becomes 0.
        Assert.Equal(1, settings.Ads.MediationBanner.FillRate);
        Assert.Equal(4, settings.Ads.MediationBanner.LoadDelayMaxSeconds);
        Assert.Equal(0, settings.Ads.MediationBanner.RevenueMinUsd);
        // A section given as null is replaced by one with default values, so callers can read its
        // members without a null check.
        Assert.Equal(0.9, settings.Ads.AppOpen.FillRate);
        // An empty list becomes a list with one entry, so there is a network to pick.
        Assert.Equal([""], settings.Ads.MediationNetworks);
        Assert.True(settings.Consent.Required);
        // A negative delay goes to the default of 1, not to the nearest allowed value, 0.
        Assert.Equal(1, settings.RemoteConfig.FetchDelaySeconds);
        Assert.Equal("remote-config.json", settings.RemoteConfig.SourceFile);
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_defaults_and_is_left_as_it_was()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "{ not json");
            var settings = PlatformSettings.Load(path);
            Assert.Equal("a7c0e24b8", settings.Ads.MediationAppKey);
            // Load must not write the defaults over a file it cannot parse, or a person's edits
            // would be lost to one typing error.
            Assert.Equal("{ not json", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A row holds the JSON, a reader for the setting it spoils, and the default expected in its
    /// place. The file names contain a path, are "..", or hold a null character, which the raw
    /// string leaves for the JSON parser to unescape. Of the delays, 1e300 and 1e12 seconds are
    /// both beyond what a TimeSpan can hold, about 9.2e11 seconds.
    /// </summary>
    public static TheoryData<string, Func<PlatformSettings, object>, object> BadValues => new()
    {
        { """{"Analytics":{"EventsFile":"../outside.jsonl"}}""", s => s.Analytics.EventsFile, "analytics.jsonl" },
        { """{"Attribution":{"EventsFile":"/etc/attribution.jsonl"}}""", s => s.Attribution.EventsFile, "attribution.jsonl" },
        { """{"Notifications":{"StateFile":"sub/dir.json"}}""", s => s.Notifications.StateFile, "notifications-state.json" },
        { """{"Consent":{"StateFile":".."}}""", s => s.Consent.StateFile, "consent-state.json" },
        { """{"RemoteConfig":{"SourceFile":"a\u0000b"}}""", s => s.RemoteConfig.SourceFile, "remote-config.json" },
        { """{"Ads":{"MediationInitDelaySeconds":1e300}}""", s => s.Ads.MediationInitDelaySeconds, 1.0 },
        { """{"Ads":{"MediationRewarded":{"DurationSeconds":-4}}}""", s => s.Ads.MediationRewarded.DurationSeconds, 15.0 },
        { """{"Ads":{"AppOpen":{"LoadDelayMaxSeconds":1e12}}}""", s => s.Ads.AppOpen.LoadDelayMaxSeconds, 2.0 },
        { """{"Consent":{"UpdateDelaySeconds":"NaN"}}""", s => s.Consent.UpdateDelaySeconds, 0.5 },
        { """{"InstallReferrer":{"DelaySeconds":"Infinity"}}""", s => s.InstallReferrer.DelaySeconds, 0.2 },
    };

    /// <summary>A value that cannot work falls back to its default with one warning; a path-like file name is refused the same way, never thrown.</summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_values_fall_back_to_the_defaults_and_the_services_still_start(string json, Func<PlatformSettings, object> read, object expected)
    {
        var warnings = new List<string>();
        // Only warnings that start with "Setting " are counted, so other warnings logged during
        // start-up do not upset the check for exactly one.
        void Sink(Engine.App.LogLevel level, string line) { if (level == Engine.App.LogLevel.Warning && line.StartsWith("Setting ", StringComparison.Ordinal)) warnings.Add(line); }
        Engine.App.Log.AddSink(Sink);
        var folder = Directory.CreateTempSubdirectory("platform-settings").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, PlatformSettings.DefaultFileName), json);
            // Declared inside the try block, so the services are disposed before the finally block
            // deletes their folder.
            using var services = PlatformServices.Start(new SynchronizationContext(), folder);
            Assert.Equal(expected, read(services.Settings));
            Assert.Single(warnings);
        }
        finally
        {
            Engine.App.Log.RemoveSink(Sink);
            Directory.Delete(folder, recursive: true);
        }
    }
}
