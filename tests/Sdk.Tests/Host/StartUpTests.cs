using Engine.Core;
using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Sdk.Configuration;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.ForceUpdate;
using Sdk.Jobs;
using Sdk.Tests.Support;

namespace Sdk.Tests.Host;

public class StartUpTests : SdkTest
{
    [Fact]
    public void The_sdk_starts_by_itself_pulls_the_configuration_and_writes_its_file_at_each_stop()
    {
        run.Server.AnswerWith(r => r.Path.EndsWith("get-config", StringComparison.Ordinal) ? new Reply(200, "{\"configs\":{}}") : Reply.Success);
        run.StartGame();
        // Booting only begins the start-up; the frames stepped below complete it.
        Assert.Equal(ExecState.Processing, QuarloMain.InitState);
        var host = SceneObjectNamed(QGameObj.HostName);
        Assert.NotNull(host.GetComponent<QGameObj>());
        run.StepUntil(() => QuarloMain.InitComplete, "start-up succeeded");
        Assert.Equal(ExecState.Succeed, QuarloConfig.UpdateFromNet);
        Assert.NotNull(host.GetComponent<CorePopupForceUpdate>());

        run.StopGame();
        Assert.True(File.Exists(run.DataFilePath));
        var stored = JObject.Parse(File.ReadAllText(run.DataFilePath));
        Assert.NotNull(stored[QDeviceInfoRepo.DeviceIdKey]);
        Assert.Equal("1", (string?)stored[QPlayerInfoRepo.SessionCountKey]);
        // The record is posted in the background, so its arrival has to be awaited.
        Eventually.True(() => run.Server.RequestsTo("/event-log-v2").Any(), "session record posted");
    }

    [Fact]
    public void Stops_and_continues_count_once_per_pair_and_a_continue_without_stop_does_nothing()
    {
        run.StartGame();
        var stops = 0;
        var continues = 0;
        QGameObj.OnGameStop += (_, _) => stops++;
        QGameObj.OnGameContinue += (_, _) => continues++;
        // Gaining focus without an earlier stop must raise nothing.
        run.Host!.Focus(true);
        Assert.Equal((0, 0), (stops, continues));
        run.StopGame();
        run.ContinueGame();
        Assert.Equal((1, 1), (stops, continues));
        run.StopGame();
        // The game is already stopped, so quitting adds no further stop: the count is 2 and not 3.
        run.Host.Quit();
        Assert.Equal(2, stops);
        Assert.False(QGameObj.ApplicationRunning);
    }

    [Fact]
    public void Quitting_waits_for_posts_only_a_bounded_time()
    {
        // The server holds each reply for up to 10 seconds and the post may wait as long, so the
        // 100 ms limit is what lets Quit return.
        run.Settings.QuitWaitMilliseconds = 100;
        run.Settings.LogTimeoutSeconds = 10;
        var release = new ManualResetEventSlim();
        run.Server.AnswerWith(_ =>
        {
            release.Wait(10_000);
            return Reply.Success;
        });
        run.StartGame();
        run.Host!.Quit();
        // The post is still running after Quit, which shows that the wait was cut short.
        Assert.Equal(1, PlainThreads.RunningCount);
        // Frees the held post, so that its thread ends within this test.
        release.Set();
        Assert.True(PlainThreads.WaitAll(10_000));
    }

    [Fact]
    public void A_throwing_handler_stops_neither_the_others_nor_the_data_file()
    {
        run.StartGame();
        var later = 0;
        // The throwing handler is attached first, so the counter reaches 3 only if the remaining
        // handlers still run in each of the three frames.
        QGameObj.OnUpdate += (_, _) => throw new InvalidOperationException("frame handler");
        QGameObj.OnUpdate += (_, _) => later++;
        QGameObj.OnGameStop += (_, _) => throw new InvalidOperationException("stop handler");
        run.Host!.Step(3);
        Assert.Equal(3, later);
        run.StopGame();
        Assert.True(File.Exists(run.DataFilePath));
    }

    [Fact]
    public void An_existing_host_object_gets_the_component()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Game", _ => { });
        host.Boot("Game");
        // Created before Instance is read, which must adopt the object of this name instead of
        // making a second one.
        var existing = new SceneObject(QGameObj.HostName);
        Assert.Same(existing, QGameObj.Instance.SceneObject);
        Assert.Same(QGameObj.Instance, QGameObj.Instance);
    }

    /// <summary>
    /// Discovery finds this step in other tests too, so it does nothing unless Armed is set. Its
    /// order of 0 lets it fail before ObservingStep, with order 4, looks at the state.
    /// </summary>
    [QDiscoveryOrder(0)]
    public sealed class ThrowingStep : IQInit
    {
        public static bool Armed;
        public static ExecState SeenAfterThrow;

        public System.Collections.IEnumerator Init()
        {
            if (!Armed) yield break;
            // Yields once, so the exception comes from a later frame and not from the first step
            // of the enumerator.
            yield return null;
            throw new InvalidOperationException("step failed");
        }
    }

    [QDiscoveryOrder(4)]
    public sealed class ObservingStep : IQInit
    {
        public System.Collections.IEnumerator Init()
        {
            ThrowingStep.SeenAfterThrow = QuarloMain.InitState;
            yield break;
        }
    }

    [Fact]
    public void Discovery_finds_the_advertising_id_then_the_empty_step_then_the_configuration_pull_and_the_services()
    {
        // Filters by assembly because discovery also returns the two steps declared in this class.
        static List<Type> SdkTypes<T>() where T : class =>
            QGenerics.GetInstances<T>().Select(i => i.GetType()).Where(t => t.Assembly == typeof(QGameObj).Assembly).ToList();

        Assert.Equal([typeof(QuarloAdvertisingId), typeof(QuarloSDKInit), typeof(QConfigInit)], SdkTypes<IQInit>());
        Assert.Equal([typeof(QThreadService)], SdkTypes<IPioneerService>());
        Assert.Equal([typeof(QDataPool)], SdkTypes<ITerminalService>());
    }

    [Fact]
    public void A_failing_step_leaves_failed_until_the_other_steps_ran_then_succeeds()
    {
        ThrowingStep.Armed = true;
        try
        {
            var completions = 0;
            run.StartGame();
            // The first listener throws, so the count of 1 shows that the second is still called.
            QuarloMain.OnInitComplete += (_, _) => throw new InvalidOperationException("first listener");
            QuarloMain.OnInitComplete += (_, _) => completions++;
            run.StepUntil(() => QuarloMain.InitComplete, "start-up ends");
            // Failed is visible to the steps that follow, but it does not last: once they have
            // run, the state is Succeed.
            Assert.Equal(ExecState.Failed, ThrowingStep.SeenAfterThrow);
            Assert.Equal(1, completions);
            Assert.Equal(ExecState.Succeed, QuarloMain.InitState);
        }
        finally
        {
            // The flag is static and would make the start-up of later tests fail.
            ThrowingStep.Armed = false;
        }
    }

    [Fact]
    public void The_start_up_runs_once_per_run_unless_it_failed()
    {
        var starts = 0;
        run.StartGame();
        QuarloMain.OnInitComplete += (_, _) => starts++;
        // Init is called once while the start-up runs and once after it has succeeded. The five
        // extra frames give a wrongly started second run time to complete and be counted.
        QuarloMain.Init();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
        QuarloMain.Init();
        run.Host!.Step(5);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Without_network_the_start_up_still_completes_with_defaults()
    {
        // Nothing listens on a free port, so the connection fails while the start-up itself has to
        // complete.
        run.Settings.ConfigGateway = "http://127.0.0.1:" + ScriptedHttpServer.FreePort();
        run.StartGame();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up ends");
        Assert.Equal(ExecState.Failed, QuarloConfig.UpdateFromNet);
        Assert.False(AnalyticConfigs.Instance.qCoreAnalyticActionLogEnable);
        Assert.Equal("", QuarloConfig.AbTestingString);
    }

    /// <summary>
    /// Single also fails on a duplicate, so a second object with the same name would be noticed.
    /// </summary>
    private static SceneObject SceneObjectNamed(string name) =>
        GameEngine.Current.Scenes.PersistentScene.RootObjects.Single(o => o.Name == name);
}
