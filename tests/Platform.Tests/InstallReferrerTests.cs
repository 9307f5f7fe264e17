/*
 * Asks for the install referrer once with success and once with failure configured, and checks
 * that the response carries either the referrer or an exception.
 */
using Platform.InstallReferrer;

namespace Platform.Tests;

public class InstallReferrerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_referrer_or_an_error_arrives_on_the_sdk_thread(bool fails)
    {
        using var fixture = new PlatformFixture(settings => settings.InstallReferrer.Fails = fails);
        InstallReferrerResponse? response = null;
        var onSdkThread = false;
        fixture.Services.InstallReferrer.GetInstallReferrer(answer =>
        {
            response = answer;
            // IsCurrent tells about the calling thread, so it has to be read inside the callback;
            // read after Advance it would describe the test's own thread.
            onSdkThread = fixture.Services.Thread.IsCurrent;
        });
        fixture.Advance(0.2);

        Assert.NotNull(response);
        Assert.True(onSdkThread);
        Assert.Equal(fails, response.IsError);
        Assert.Equal(fails ? null : fixture.Settings.InstallReferrer.Referrer, response.Referrer);
        Assert.Equal(fails, response.Exception is not null);
    }
}
