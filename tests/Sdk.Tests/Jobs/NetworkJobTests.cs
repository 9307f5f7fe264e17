using Sdk.Jobs;
using Sdk.Tests.Support;

namespace Sdk.Tests.Jobs;

public class NetworkJobTests : SdkTest
{
    [Theory]
    [InlineData("fa-IR", "fa")]
    [InlineData("zh-CN", "zh")]
    [InlineData("en-US", "other")]
    public void The_probe_address_follows_the_culture(string culture, string key)
    {
        // en-US has no address of its own and falls back to the "other" entry.
        Assert.Equal(run.Settings.NetCheckAddresses[key], NetCheckRequest.ProbeAddress(culture));
    }

    [Fact]
    public void The_probe_reports_an_answer_as_true_and_any_failure_as_false()
    {
        run.Settings.NetCheckAddresses = new Dictionary<string, string> { ["other"] = run.Server.BaseUrl + "/probe" };
        Assert.True(new NetCheckRequest().InvokeAndGet());
        run.Settings.NetCheckAddresses = new Dictionary<string, string> { ["other"] = "http://127.0.0.1:" + ScriptedHttpServer.FreePort() };
        var refused = new NetCheckRequest();
        Assert.False(refused.InvokeAndGet());
        // A refused probe still counts as done, unlike a failed download, whose Done stays false.
        Assert.True(refused.Done);
        Assert.NotNull(refused.Exception);
    }

    [Fact]
    public void A_download_replaces_its_destination_only_when_complete()
    {
        var destination = Path.Combine(run.DataFolder, "file.bin");
        File.WriteAllText(destination, "old");
        // Replies are handed out in order, so the good download must end before the missing one
        // starts.
        run.Server.Enqueue(new Reply(200, "new content"), new Reply(404, "missing"));
        var good = new FileGetRequest(run.Server.BaseUrl + "/file", destination);
        good.Invoke();
        // Progress reaches 100 on failure too; it marks the end, and Done marks success.
        Eventually.True(() => good.Progress == 100, "download ended");
        Assert.True(good.Done);
        Assert.Equal("new content", File.ReadAllText(destination));

        var missing = new FileGetRequest(run.Server.BaseUrl + "/file", destination);
        missing.Invoke();
        Eventually.True(() => missing.Progress == 100, "failed download ended");
        Assert.False(missing.Done);
        Assert.NotNull(missing.Exception);
        Assert.Equal("new content", File.ReadAllText(destination));
    }
}
