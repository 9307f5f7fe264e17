using Engine.Timing;
using Platform.Core;
using Platform.Settings;

namespace Platform.Tests;

/// <summary>Stand-in SDKs over a temporary data folder, a manual clock and a test-pumped main thread.</summary>
internal sealed class PlatformFixture : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    public PlatformFixture(Action<PlatformSettings>? configure = null, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "platform-tests-" + Guid.NewGuid().ToString("N"));
        Settings = DeterministicSettings();
        configure?.Invoke(Settings);
        Settings.Normalize();
        Clock.Install();
        Services = PlatformServices.Start(Main, DataFolder, Settings);
    }

    public string DataFolder { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));

    public MainThreadQueue Main { get; } = new();

    public PlatformSettings Settings { get; }

    public PlatformServices Services { get; }

    public IReadOnlyList<string> Events =>
        Services.Recorder.Snapshot().Where(record => record.Kind == SdkRecordKind.Event).Select(record => record.ToString()).ToArray();

    /// <summary>
    /// Moves the clock forward from one due SDK item to the next until the target time, letting the
    /// SDK thread and then the main thread catch up at each step, as time passing on a phone would.
    /// </summary>
    public void Advance(double seconds)
    {
        var target = Clock.UtcNow + TimeSpan.FromSeconds(seconds);
        Settle();
        while (Services.Thread.NextDueUtc is { } due && due <= target)
        {
            if (due > Clock.UtcNow) Clock.Advance(due - Clock.UtcNow);
            Settle();
        }
        if (target > Clock.UtcNow) Clock.Advance(target - Clock.UtcNow);
        Settle();
    }

    public void Settle()
    {
        for (var round = 0; round < 10; round++)
        {
            Assert.True(Services.WaitUntilIdle(Deadline), "the SDK thread did not settle");
            if (Main.RunPending() == 0) return;
        }
    }

    /// <summary>A fresh set of services over the same data folder, as a restart of the app.</summary>
    public PlatformFixture Restart(Action<PlatformSettings>? configure = null)
    {
        Services.Dispose();
        return new PlatformFixture(configure, DataFolder);
    }

    public void Dispose()
    {
        Services.Dispose();
        Engine.Timing.Clock.UseSystem();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Fixed delays and certain fills, so a test controls each step.</summary>
    private static PlatformSettings DeterministicSettings()
    {
        var settings = new PlatformSettings { RandomSeed = 7 };
        var ads = settings.Ads;
        foreach (var slot in new[] { ads.MediationInterstitial, ads.MediationRewarded, ads.MediationBanner, ads.AppOpen, ads.AdvertisingRewarded })
        {
            slot.FillRate = 1;
            slot.LoadDelayMinSeconds = 1;
            slot.LoadDelayMaxSeconds = 1;
        }
        ads.MediationInitDelaySeconds = 1;
        ads.AdvertisingInitDelaySeconds = 1;
        ads.MediationNetworks = ["Net A"];
        return settings;
    }
}
