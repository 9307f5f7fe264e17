using Engine.Hosting;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Jobs;
using Sdk.Transport;

namespace Sdk.Tests.Support;

/// <summary>
/// One SDK run for a test: a temporary data folder, a loopback server, a manual clock and a fake
/// device bridge. <see cref="Restart"/> ends the run and starts a new one over the same folder.
/// </summary>
public sealed class SdkTestRun : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public readonly string DataFolder = Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));
    public readonly ScriptedHttpServer Server = new();
    public readonly ManualClock Clock = new(Start);
    public readonly FakeDeviceBridge Bridge = new();
    public readonly SdkSettings Settings;

    public SdkTestRun()
    {
        Directory.CreateDirectory(DataFolder);
        Settings = new SdkSettings
        {
            EventLogServer = Server.BaseUrl,
            ConfigGateway = Server.BaseUrl,
            LogTimeoutSeconds = 5,
            ConfigTimeoutSeconds = 5,
            FlushPeriodSeconds = 15,
            QuitWaitMilliseconds = 2000,
        };
        Begin();
    }

    public HeadlessHost? Host { get; private set; }

    /// <summary>Starts the game headless: the engine runs the SDK's load hooks as the desktop host does.</summary>
    /// <param name="beforeBoot">Sets up the new run (its fonts, say) before the hooks run.</param>
    public HeadlessHost StartGame(Action? beforeBoot = null)
    {
        Host = new HeadlessHost();
        beforeBoot?.Invoke();
        Host.Engine.Scenes.Register("Game", _ => { });
        Host.Boot("Game", runLoadHooks: true);
        return Host;
    }

    /// <summary>Steps frames until the condition holds, failing after the time-out.</summary>
    public void StepUntil(Func<bool> condition, string what, int timeoutMs = 10_000) => StepUntil(condition, () => what, timeoutMs);

    public void StepUntil(Func<bool> condition, Func<string> what, int timeoutMs = 10_000) =>
        Eventually.True(() =>
        {
            Host!.Step();
            return condition();
        }, what, timeoutMs);

    /// <summary>The game goes to the background (a stop) and, unless told otherwise, comes back.</summary>
    public void StopGame() { Host!.Focus(false); Host.Pause(); }

    public void ContinueGame() { Host!.Resume(); Host.Focus(true); }

    public string DataFilePath => Path.Combine(DataFolder, "data", "Sdk", "Data.txt");

    public QDataPool Pool => QDataPool.Instance;

    /// <summary>Ends this run (the process "dies") and starts the next one over the same data folder.</summary>
    public void Restart()
    {
        End();
        Begin();
    }

    public void Dispose()
    {
        End();
        Server.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (Exception) { /* left for the OS */ }
    }

    private void Begin()
    {
        SdkRuntime.Reset();
        Engine.App.Application.PersistentDataPath = DataFolder;
        SdkSettings.Current = Settings;
        QTime.Clock = Clock;
        DeviceBridge.Current = Bridge;
        QFile.OnStart();
    }

    private void End()
    {
        Host = null;
        PlainThreads.WaitAll(5000);
        // A flush still posting would finish inside the next run; the flush job is back in the queue once it is idle.
        if (LogSendService.Existing != null)
            Eventually.True(() => QAction.ActionQueue.OfType<RepeatAction>().Any(), "the flush job to finish its run");
        SdkRuntime.Reset();
    }
}
