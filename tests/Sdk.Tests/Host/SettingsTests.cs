using Sdk.Core;
using Sdk.Tests.Support;

namespace Sdk.Tests.Host;

public class SettingsTests : SdkTest
{
    private SdkSettings LoadWritten(string json)
    {
        var path = Path.Combine(run.DataFolder, SdkSettings.FileName);
        File.WriteAllText(path, json);
        return SdkSettings.Load(path);
    }

    [Fact]
    public void Values_out_of_range_fall_back_to_the_defaults_with_a_warning_and_records_still_leave()
    {
        using var log = new LogCapture();
        // The server address is valid and must survive. The other seven values are each unusable:
        // an http address on another host, NaN, a huge number, two negative numbers and two nulls.
        // That gives the seven warnings counted below.
        var loaded = LoadWritten("{\"EventLogServer\":\"" + run.Server.BaseUrl + "\",\"ConfigGateway\":\"http://ab.example.com\"," +
                                 "\"LogTimeoutSeconds\":NaN,\"ConfigTimeoutSeconds\":1e300,\"FlushPeriodSeconds\":-1," +
                                 "\"QuitWaitMilliseconds\":-5,\"ConfigPath\":null,\"NetCheckAddresses\":null}");
        var defaults = new SdkSettings();
        Assert.Equal(run.Server.BaseUrl, loaded.EventLogServer);
        Assert.Equal(
            (defaults.ConfigGateway, defaults.ConfigPath, defaults.LogTimeoutSeconds, defaults.ConfigTimeoutSeconds, defaults.FlushPeriodSeconds, defaults.QuitWaitMilliseconds),
            (loaded.ConfigGateway, loaded.ConfigPath, loaded.LogTimeoutSeconds, loaded.ConfigTimeoutSeconds, loaded.FlushPeriodSeconds, loaded.QuitWaitMilliseconds));
        Assert.Equal(defaults.NetCheckAddresses, loaded.NetCheckAddresses);
        Assert.Equal(7, log.Warnings.Count(line => line.StartsWith("Sdk: sdk-settings.json: ", StringComparison.Ordinal) && line.Contains(" is out of range, using ")));

        // The game must start with the repaired settings and still send its records.
        SdkSettings.Current = loaded;
        run.StartGame();
        run.StepUntil(() => run.Server.RequestsTo("/batch/event-log-v2").Any(), "the first day's record sent in a batch");
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
    }

    [Fact]
    public void Values_in_range_are_kept()
    {
        var loaded = LoadWritten("{\"EventLogServer\":\"https://logs.example.com\",\"LogTimeoutSeconds\":30,\"FlushPeriodSeconds\":60,\"QuitWaitMilliseconds\":0}");
        // Zero is a valid quit wait, whereas the -5 above is not.
        Assert.Equal(("https://logs.example.com", 30.0, 60.0, 0), (loaded.EventLogServer, loaded.LogTimeoutSeconds, loaded.FlushPeriodSeconds, loaded.QuitWaitMilliseconds));
    }
}
