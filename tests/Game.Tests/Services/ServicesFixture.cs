using Engine.App;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Timing;
using Game.Data;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Consent;
using Game.Style;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Ads;
using Platform.Advertising;
using Platform.Core;
using Platform.Presentation;
using Platform.Settings;

namespace Game.Tests.Services;

/// <summary>
/// A headless run of the start-up scene's services over the stand-in SDKs: a temporary data folder,
/// a manual clock that moves with the frames, fixed load delays and certain fills. Each frame first
/// lets the SDK thread run what is due, then steps the engine.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    public readonly string DataFolder;
    public readonly HeadlessHost Host;
    public readonly ManualClock Clock;
    public readonly PlatformServices Services;
    public readonly List<string> LogLines = [];
    private readonly Action<LogLevel, string> sink;
    private bool keepFolder;

    /// <param name="configure">Shapes the stand-ins' settings before they start.</param>
    /// <param name="delta">The fixed frame delta, in seconds.</param>
    /// <param name="dataFolder">A data folder prepared beforehand; a fresh one when not given.</param>
    /// <param name="readSettingsFile">The services read their settings from the data folder's settings file, as the game does.</param>
    /// <param name="localStart">Local time the run starts at; noon of a Monday when not given.</param>
    /// <param name="build">Adds to the scene after the dispatcher; <see cref="StartScene"/> adds the services of the start-up scene.</param>
    public ServicesFixture(
        Action<PlatformSettings>? configure = null,
        Action<Scene>? build = null,
        DateTime? localStart = null,
        float delta = 1f / 60f,
        string? dataFolder = null,
        bool readSettingsFile = false)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("services").FullName;
        Application.PersistentDataPath = DataFolder;
        Preferences.Reload();
        GameStatics.Reset();
        var start = DateTime.SpecifyKind(localStart ?? new DateTime(2026, 3, 2, 12, 0, 0), DateTimeKind.Local);
        sink = (_, line) => { lock (LogLines) LogLines.Add(line); };
        Log.AddSink(sink);
        Host = new HeadlessHost(delta);
        Clock = new ManualClock(start.ToUniversalTime()).Install();
        GameContent.Register();
        var settings = readSettingsFile ? PlatformSettings.Load(Path.Combine(DataFolder, PlatformSettings.DefaultFileName)) : DeterministicSettings();
        configure?.Invoke(settings);
        Services = PlatformServices.Start(Host.Engine.MainThread, DataFolder, settings);
        Host.Engine.Scenes.Register("Test", scene =>
        {
            ServiceObjects.AddDispatcher(scene);
            build?.Invoke(scene);
        });
        Host.Boot("Test");
    }

    public AnalyticsJson Analytics => new(Services.Analytics.EventsFilePath);

    public IReadOnlyList<JObject> Attribution => AnalyticsJson.ReadLines(Services.Attribution.EventsFilePath);

    /// <summary>The services the start-up scene carries: ads, analytics and the event logger.</summary>
    public static void StartScene(Scene scene) => ServiceObjects.AddServices(scene);

    /// <summary>The start-up scene of a first run: its consent popup and the splash wait, switched off.</summary>
    public static void StartSceneWithPopup(Scene scene)
    {
        var ads = ServiceObjects.AddServices(scene);
        var screen = scene.CreateObject("StartScreen");
        UiKit.MakeCanvas(screen, 0);
        ads.popupGDPR = PopupGDPRLook.Create(screen.Transform);
        ads.SplashObj = scene.CreateObject("Splash");
        ads.SplashObj.SetActive(false);
    }

    public AdOverlay? AdOnScreen => Services.Presentation.Current as AdOverlay;

    public ConsentOverlay? ConsentOnScreen => Services.Presentation.Current as ConsentOverlay;

    /// <summary>A start-up run of a player past level 2, stepped until its first app-open ad was watched and closed; by then the mediation loads have ended.</summary>
    public static ServicesFixture ReadyRun(Action<PlatformSettings>? configure = null, Action<Scene>? build = null, float delta = 1f / 60f)
    {
        var run = new ServicesFixture(configure, build ?? StartScene, delta: delta);
        run.Services.Script.Enqueue(AdSlot.AppOpen, AdOutcome.WatchToEnd);
        SaveGame.HighestLevel = 5;
        run.StepUntil(
            () => run.Events(AdvertisingSdk.SdkName, "AppOpenAd.OnAdFullScreenContentClosed") == 1,
            what: "the start-up with its first app-open ad");
        run.StepSeconds(0.5);
        return run;
    }

    public static AdsController Ads => AdsController.instance ?? throw new InvalidOperationException("No ad controller.");

    public int Calls(string sdk, string name) =>
        Services.Recorder.Snapshot().Count(record => record.Kind == SdkRecordKind.Call && record.Sdk == sdk && record.Name == name);

    public int Events(string sdk, string name) =>
        Services.Recorder.Snapshot().Count(record => record.Kind == SdkRecordKind.Event && record.Sdk == sdk && record.Name == name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Host.Delta));
            Assert.True(Services.WaitUntilIdle(Deadline), "the SDK thread did not settle");
            Host.Step();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling((seconds / Host.Delta) - 1e-4));

    /// <summary>Steps until the condition holds; fails after the given number of seconds of play.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 30, string what = "the condition")
    {
        var frames = (int)Math.Ceiling(maxSeconds / Host.Delta);
        for (var i = 0; i < frames && !condition(); i++) Step();
        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
    }

    public bool Logged(string line)
    {
        lock (LogLines) return LogLines.Contains(line);
    }

    public void WriteRemoteConfig(object values) =>
        File.WriteAllText(Path.Combine(DataFolder, Services.Settings.RemoteConfig.SourceFile), JsonConvert.SerializeObject(values));

    /// <summary>Ends this run and starts a new one over the same data folder, as a restart of the app.</summary>
    public ServicesFixture Restart(
        Action<PlatformSettings>? configure = null, Action<Scene>? build = null, DateTime? localStart = null)
    {
        EndKeepingFolder();
        return new ServicesFixture(configure, build, localStart, Host.Delta, DataFolder);
    }

    /// <summary>Ends this run and leaves its data folder for the next one.</summary>
    public void EndKeepingFolder()
    {
        keepFolder = true;
        Dispose();
    }

    public void Dispose()
    {
        Services.Dispose();
        Log.RemoveSink(sink);
        Engine.Timing.Clock.UseSystem();
        GameStatics.Reset();
        Preferences.Reload();
        if (keepFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Fixed one-second delays, certain fills and short shows, so a test controls each step.</summary>
    public static PlatformSettings DeterministicSettings()
    {
        var settings = PlatformSettings.Parse("{}");
        settings.RandomSeed = 7;
        var ads = settings.Ads;
        foreach (var slotSettings in new[] { ads.MediationInterstitial, ads.MediationRewarded, ads.MediationBanner, ads.AppOpen, ads.AdvertisingRewarded })
        {
            slotSettings.FillRate = 1;
            slotSettings.LoadDelayMinSeconds = 1;
            slotSettings.LoadDelayMaxSeconds = 1;
        }
        ads.MediationInterstitial.DurationSeconds = 2;
        ads.MediationInterstitial.CloseAllowedAfterSeconds = 2;
        ads.MediationRewarded.DurationSeconds = 3;
        ads.AdvertisingRewarded.DurationSeconds = 3;
        ads.AppOpen.DurationSeconds = 1;
        ads.MediationInitDelaySeconds = 1;
        ads.AdvertisingInitDelaySeconds = 1;
        ads.MediationNetworks = ["Net A"];
        settings.Consent.Required = true;
        return settings;
    }
}
