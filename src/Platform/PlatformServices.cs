using Engine.App;
using Platform.Ads;
using Platform.Advertising;
using Platform.Analytics;
using Platform.Attribution;
using Platform.Consent;
using Platform.Core;
using Platform.InstallReferrer;
using Platform.Mediation;
using Platform.Notifications;
using Platform.Presentation;
using Platform.RemoteConfig;
using Platform.Settings;

namespace Platform;

/// <summary>
/// The phone's third-party SDKs as one set of stand-ins over one SDK thread, one settings file and
/// one data folder, timed by the engine's wall clock. The host starts it once (<see cref="Start"/>) and game code reaches it through
/// <see cref="Current"/>, as it would reach the real SDKs' singletons.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private static PlatformServices? current;

    private PlatformServices(PlatformSettings settings, string dataFolder, Action<Action> postToMainThread)
    {
        Settings = settings;
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        Thread = new SdkThread();
        Recorder = new SdkRecorder(() => Thread.IsCurrent);
        var random = new Random(settings.RandomSeed ?? Random.Shared.Next());
        var network = new AdNetwork(settings.Ads, Thread, Script, Presentation, random);
        Mediation = new MediationSdk(network, Recorder);
        var consent = new ConsentInformation(
            settings.Consent, Thread, Presentation, Recorder, new ConsentStore(File(settings.Consent.StateFile)));
        Advertising = new AdvertisingSdk(network, Recorder, consent);
        Analytics = new AnalyticsClient(
            settings.Analytics, Thread, postToMainThread, Recorder, new JsonLinesFile(File(settings.Analytics.EventsFile)));
        Attribution = new AttributionClient(
            settings.Attribution, Recorder, new JsonLinesFile(File(settings.Attribution.EventsFile)));
        Notifications = new NotificationCenter(
            Recorder, new JsonLinesFile(File(settings.Notifications.LogFile)), File(settings.Notifications.StateFile));
        RemoteConfig = new RemoteConfigClient(
            settings.RemoteConfig, Thread, postToMainThread, Recorder, File(settings.RemoteConfig.SourceFile));
        InstallReferrer = new InstallReferrerClient(settings.InstallReferrer, Thread, Recorder);
    }

    /// <summary>The running services; fails loudly when the host has not started them.</summary>
    public static PlatformServices Current =>
        current ?? throw new InvalidOperationException("The platform services have not been started.");

    public static bool IsStarted => current is not null;

    public PlatformSettings Settings { get; }

    public string DataFolder { get; }

    /// <summary>The thread every ad callback arrives on.</summary>
    public SdkThread Thread { get; }

    /// <summary>Every call into the SDKs and every event they raised.</summary>
    public SdkRecorder Recorder { get; }

    /// <summary>Scripted load and show outcomes per ad slot.</summary>
    public AdScript Script { get; } = new();

    /// <summary>What the SDKs have on screen, for the host to draw and act on.</summary>
    public ScreenPresentation Presentation { get; } = new();

    public MediationSdk Mediation { get; }

    public AdvertisingSdk Advertising { get; }

    public AnalyticsClient Analytics { get; }

    public AttributionClient Attribution { get; }

    public NotificationCenter Notifications { get; }

    public RemoteConfigClient RemoteConfig { get; }

    public InstallReferrerClient InstallReferrer { get; }

    /// <summary>
    /// Creates the services and makes them <see cref="Current"/>. They keep their files in the
    /// user's data folder (the engine's unless given) and read their settings from its settings
    /// file unless given. The analytics and remote-configuration answers are posted to
    /// <paramref name="mainThread"/>, the engine's main-thread context.
    /// </summary>
    public static PlatformServices Start(
        SynchronizationContext mainThread,
        string? dataFolder = null,
        PlatformSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        dataFolder ??= Application.PersistentDataPath;
        // Load normalizes what it reads; settings handed in get the same checks here.
        if (settings is null) settings = PlatformSettings.Load(Path.Combine(dataFolder, PlatformSettings.DefaultFileName));
        else settings.Normalize();
        var services = new PlatformServices(settings, dataFolder, action => mainThread.Post(RunAction, action));
        current?.Dispose();
        current = services;
        return services;
    }

    /// <summary>The host reports the app going to the background or coming back, as the phone does around a full-screen ad.</summary>
    public void ReportAppState(AppState state) => Advertising.AppStateNotifier.Report(state);

    /// <summary>Waits until the SDK thread has nothing due; false when the deadline passes first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => Thread.WaitUntilIdle(timeout);

    public void Dispose()
    {
        Thread.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }

    private static void RunAction(object? action) => ((Action)action!)();

    private string File(string fileName) => Core.DataFolder.Resolve(DataFolder, fileName);
}
