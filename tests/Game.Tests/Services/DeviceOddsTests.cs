using Engine;
using Game.Services;

namespace Game.Tests.Services;

public sealed class DeviceOddsTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  HTTPS://Example.com/terms  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("//example.com/relative", false)]
    [InlineData("privacy.html", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened(string? link, bool opens) =>
        Assert.Equal(opens, WebLinks.IsOpenable(link));

    [Fact]
    public void The_install_referrer_answers_on_the_main_thread_with_the_referrer_or_the_failure()
    {
        using var run = new ServicesFixture(settings => settings.InstallReferrer.Fails = true);
        var answers = new List<string>();
        AndroidReferrer.GetInstallReferrer(referrer => answers.Add("ok " + referrer), message => answers.Add("fail " + message));
        run.StepSeconds(1);
        run.Services.Settings.InstallReferrer.Fails = false;
        AndroidReferrer.GetInstallReferrer(referrer => answers.Add("ok " + referrer));
        run.StepSeconds(1);

        Assert.Equal(["fail The install-referrer service is unavailable.", "ok utm_source=store&utm_medium=organic"], answers);
        Assert.True(run.Logged("Response code: 1"));
    }

    [Fact]
    public void A_later_network_controller_replaces_the_earlier_one()
    {
        using var run = new ServicesFixture();
        var first = new SceneObject("First").AddComponent<NetworkController>();
        var second = new SceneObject("Second").AddComponent<NetworkController>();
        run.Step();
        Assert.Same(second, NetworkController.instance);
        Assert.False(EngineObject.IsLive(first.SceneObject));
    }
}
