/*
 * The tests drive the remote config service through its life: defaults are set, a fetch is
 * started, time is advanced until it ends, activation applies what was fetched, and typed reads
 * show the result. PlatformFixture supplies the services and a clock that the tests move by hand,
 * so a fetch finishes only after Advance, and Settle comes before any check on a completion.
 * FetchAndActivate holds that sequence for tests that care only about the outcome. Values come
 * from a file in the fixture's data folder or from a LoopbackServer whose address is put into the
 * settings.
 */
using Platform.RemoteConfig;

namespace Platform.Tests;

public class RemoteConfigTests
{
    /// <summary>
    /// The tests' remote values differ from these defaults (false against true, 3 against 0), so a
    /// read shows which of the two layers answered.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["cf_active_inter_ad"] = true,
        ["cf_inter_level_show"] = 0,
        ["cf_reward_video_time_delay_inter"] = 1,
        ["cf_inter_time_auto_ingame"] = 29,
    };

    /// <summary>
    /// Writes to the name the settings give, inside the fixture's own folder. A second call
    /// replaces the whole file, which the cache test uses to change the source between fetches.
    /// </summary>
    private static void WriteSource(PlatformFixture fixture, string json) =>
        File.WriteAllText(Path.Combine(fixture.DataFolder, fixture.Settings.RemoteConfig.SourceFile), json);

    /// <summary>Defaults, fetch and activate, each completion checked to arrive on the main thread; returns what activation said.</summary>
    private static bool FetchAndActivate(PlatformFixture fixture)
    {
        var config = fixture.Services.RemoteConfig;
        var steps = new List<string>();
        config.SetDefaults(Defaults, () => steps.Add(OnMain(fixture, "defaults")));
        fixture.Settle();
        config.Fetch(TimeSpan.Zero, () => steps.Add(OnMain(fixture, "fetched")));
        // Checked before time moves: Fetch must mark itself pending before it returns, not when
        // its work begins.
        Assert.Equal(LastFetchStatus.Pending, config.LastFetchStatus);
        fixture.Advance(1);
        var activated = false;
        // A failed fetch skips activation, so a false result from this helper can mean that
        // Activate was not called at all.
        if (config.LastFetchStatus == LastFetchStatus.Success)
        {
            config.Activate(result => activated = result);
            fixture.Settle();
        }
        // Runs for failed fetches too, so the fetch completion must arrive exactly once whatever
        // the outcome. A callback on the wrong thread shows up here as a changed label, for
        // example "fetched off the main thread".
        Assert.Equal(["defaults", "fetched"], steps);
        return activated;
    }

    /// <summary>
    /// Returns a label instead of asserting, so a wrong thread is reported by the caller's
    /// comparison and not by an exception inside a callback.
    /// </summary>
    private static string OnMain(PlatformFixture fixture, string step) =>
        Environment.CurrentManagedThreadId == fixture.Main.MainThreadId ? step : step + " off the main thread";

    /// <summary>
    /// Nothing is settled between SetDefaults and the reads, so defaults must be readable as soon
    /// as the call returns. A key found in no layer gives zero, false and empty text with the
    /// source StaticValue, and does not throw.
    /// </summary>
    [Fact]
    public void Defaults_answer_before_any_fetch_and_unknown_keys_read_as_zero()
    {
        using var fixture = new PlatformFixture();
        var config = fixture.Services.RemoteConfig;
        config.SetDefaults(Defaults, () => { });
        Assert.True(config.GetValue("cf_active_inter_ad").BooleanValue);
        Assert.Equal(29, config.GetValue("cf_inter_time_auto_ingame").DoubleValue);
        Assert.Equal(ValueSource.DefaultValue, config.GetValue("cf_inter_level_show").Source);
        var unknown = config.GetValue("cf_missing");
        Assert.Equal((ValueSource.StaticValue, 0L, false, ""), (unknown.Source, unknown.LongValue, unknown.BooleanValue, unknown.StringValue));
        Assert.Equal(LastFetchStatus.NoFetchYet, config.LastFetchStatus);
    }

    [Fact]
    public void A_fetch_reads_the_source_file_after_its_delay_and_values_apply_only_once_activated()
    {
        using var fixture = new PlatformFixture();
        WriteSource(fixture, """{ "cf_active_inter_ad": false, "cf_inter_level_show": 3, "cf_extra": "text" }""");
        var config = fixture.Services.RemoteConfig;
        config.SetDefaults(Defaults, () => { });
        config.Fetch(TimeSpan.Zero, () => { });
        // The fetch delay is one second: at 0.5 the fetch is still pending, and the second half
        // brings the total to 1.0 and completes it.
        fixture.Advance(0.5);
        Assert.Equal(LastFetchStatus.Pending, config.LastFetchStatus);
        fixture.Advance(0.5);
        Assert.Equal(LastFetchStatus.Success, config.LastFetchStatus);
        // The fetched value is false, yet the default true still answers, because a successful
        // fetch only stages its values until Activate.
        Assert.True(config.GetValue("cf_active_inter_ad").BooleanValue);

        var activated = false;
        config.Activate(result => activated = result);
        fixture.Settle();
        Assert.True(activated);
        Assert.False(config.GetValue("cf_active_inter_ad").BooleanValue);
        Assert.Equal(3, config.GetValue("cf_inter_level_show").LongValue);
        Assert.Equal(ValueSource.RemoteValue, config.GetValue("cf_inter_level_show").Source);
        // This key is not in the file, so its default outlives activation, while cf_extra below
        // has no default and exists only through the file.
        Assert.Equal(1, config.GetValue("cf_reward_video_time_delay_inter").DoubleValue);
        Assert.Equal("text", config.GetValue("cf_extra").StringValue);
    }

    /// <summary>
    /// An empty object counts as a successful fetch, and activating it still reports true although
    /// it brings no values.
    /// </summary>
    [Fact]
    public void A_successful_fetch_with_no_server_values_leaves_the_defaults()
    {
        using var fixture = new PlatformFixture();
        WriteSource(fixture, "{}");
        Assert.True(FetchAndActivate(fixture));
        Assert.Equal(1, fixture.Services.RemoteConfig.GetValue("cf_reward_video_time_delay_inter").DoubleValue);
    }

    /// <summary>
    /// The three rows stand for no file at all, valid JSON that is not an object, and text that
    /// does not parse. All must end in Failure with the default still the source.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("{ broken")]
    public void A_missing_or_unreadable_source_fails_the_fetch_and_changes_nothing(string? source)
    {
        using var fixture = new PlatformFixture();
        if (source is not null) WriteSource(fixture, source);
        Assert.False(FetchAndActivate(fixture));
        Assert.Equal(LastFetchStatus.Failure, fixture.Services.RemoteConfig.LastFetchStatus);
        Assert.Equal(ValueSource.DefaultValue, fixture.Services.RemoteConfig.GetValue("cf_inter_level_show").Source);
    }

    /// <summary>
    /// Each row gives the raw JSON value and its three readings. The text "yes" reads as true but
    /// is no number, so both numbers are 0, this key's default. The text "2.5" works as a double
    /// but not as a whole number, giving 0 and 2.5, and the number 12 is not taken as true.
    /// </summary>
    [Theory]
    [InlineData("\"yes\"", true, 0L, 0.0)]
    [InlineData("\"2.5\"", false, 0L, 2.5)]
    [InlineData("12", false, 12L, 12.0)]
    [InlineData("\"twelve\"", false, 0L, 0.0)]
    public void Typed_reads_convert_and_fall_back_to_the_default_on_bad_data(string json, bool asBool, long asLong, double asDouble)
    {
        using var fixture = new PlatformFixture();
        // With two dollar signs only doubled braces interpolate, so the outer single braces stay
        // literal JSON. The row's text goes in unquoted, which is why string rows carry their own
        // quotes.
        WriteSource(fixture, $$"""{ "cf_inter_level_show": {{json}} }""");
        FetchAndActivate(fixture);
        var value = fixture.Services.RemoteConfig.GetValue("cf_inter_level_show");
        Assert.Equal((asBool, asLong, asDouble), (value.BooleanValue, value.LongValue, value.DoubleValue));
    }

    [Fact]
    public void A_fetch_within_the_cache_expiration_reuses_the_last_success()
    {
        using var fixture = new PlatformFixture();
        WriteSource(fixture, """{ "cf_inter_level_show": 3 }""");
        FetchAndActivate(fixture);
        WriteSource(fixture, """{ "cf_inter_level_show": 9 }""");
        var config = fixture.Services.RemoteConfig;

        // The last success is far younger than an hour, so the changed file is not read and
        // activation leaves 3 in place.
        config.Fetch(TimeSpan.FromHours(1), () => { });
        fixture.Advance(1);
        config.Activate(_ => { });
        fixture.Settle();
        Assert.Equal(3, config.GetValue("cf_inter_level_show").LongValue);

        // A zero expiration makes any earlier success too old, so this fetch reads the file again
        // and finds 9.
        config.Fetch(TimeSpan.Zero, () => { });
        fixture.Advance(1);
        config.Activate(_ => { });
        fixture.Settle();
        Assert.Equal(9, config.GetValue("cf_inter_level_show").LongValue);
    }

    /// <summary>
    /// The server is created first because its address goes into the fixture's settings. Disposal
    /// runs in reverse, so the fixture is gone before the server stops.
    /// </summary>
    [Fact]
    public void A_loopback_address_is_fetched_over_http()
    {
        using var server = new LoopbackServer(200, """{ "cf_inter_level_show": 4 }""");
        using var fixture = new PlatformFixture(settings => settings.RemoteConfig.SourceUrl = server.Url);
        Assert.True(FetchAndActivate(fixture));
        Assert.Equal(4, fixture.Services.RemoteConfig.GetValue("cf_inter_level_show").LongValue);
    }

    [Fact]
    public void A_server_error_fails_the_fetch()
    {
        using var server = new LoopbackServer(503, "busy");
        using var fixture = new PlatformFixture(settings => settings.RemoteConfig.SourceUrl = server.Url);
        Assert.False(FetchAndActivate(fixture));
        Assert.Equal(LastFetchStatus.Failure, fixture.Services.RemoteConfig.LastFetchStatus);
    }

    /// <summary>
    /// The redirect target would answer with valid values, so following it would end in Success.
    /// Failure therefore proves that the fetch stopped at the 302.
    /// </summary>
    [Fact]
    public void A_redirect_is_not_followed_so_the_fetch_never_leaves_the_given_address()
    {
        using var elsewhere = new LoopbackServer(200, """{ "cf_inter_level_show": 4 }""");
        using var server = new LoopbackServer(302, "", location: elsewhere.Url);
        using var fixture = new PlatformFixture(settings => settings.RemoteConfig.SourceUrl = server.Url);
        Assert.False(FetchAndActivate(fixture));
        Assert.Equal(LastFetchStatus.Failure, fixture.Services.RemoteConfig.LastFetchStatus);
    }

    /// <summary>
    /// The accepted rows cover the wider 127.x.x.x range, the name localhost, IPv6 loopback and
    /// https. The refused ones include a host that merely begins with localhost, a loopback address
    /// carrying user details, and other schemes. Text that is no address must give false, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/config", true)]
    [InlineData("http://127.5.0.1/config", true)]
    [InlineData("http://localhost:9000/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("https://127.0.0.1/config", true)]
    [InlineData("http://10.0.0.1/config", false)]
    [InlineData("http://example.com/config", false)]
    [InlineData("http://localhost.example.com/", false)]
    [InlineData("http://user:pw@127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("not a url", false)]
    public void Only_loopback_http_addresses_are_fetched(string url, bool allowed)
    {
        Assert.Equal(allowed, RemoteConfigSource.IsLoopbackHttp(url));
    }
}
