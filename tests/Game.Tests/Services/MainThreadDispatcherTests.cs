/*
 * Pins down when queued work runs on the main thread. Items go into a queue from any thread, a
 * frame drains it, and each item then waits its own number of frames or scaled seconds before it
 * runs. The tests note the frame count or thread inside the item itself and compare it with the
 * frame of the drain. The rest cover the registered instance: the first one stays, losing it makes
 * queuing throw, and it survives a scene load.
 */
using System.Collections;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Timing;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Dispatch;

namespace Game.Tests.Services;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void Items_run_two_or_four_frames_after_the_drain_in_queue_order()
    {
        using var run = new ServicesFixture();
        var ran = new List<(string Item, long Frame)>();
        // Queued first but expected last, so the order across kinds follows the wait, while the
        // two equal items below keep their queue order.
        MainThreadDispatcher.Enqueue2(() => ran.Add(("four", Time.FrameCount)));
        MainThreadDispatcher.Enqueue(() => ran.Add(("two-a", Time.FrameCount)));
        MainThreadDispatcher.Enqueue(() => ran.Add(("two-b", Time.FrameCount)));
        MainThreadDispatcher.Enqueue1Frame(() => ran.Add(("one", Time.FrameCount)));
        run.Step();
        // Taken right after the step that drains the queue; the expected frames are counted from
        // here, not from the moment of queuing.
        var drained = Time.FrameCount;
        run.Step(5);

        Assert.Equal(
            [("one", drained + 1), ("two-a", drained + 2), ("two-b", drained + 2), ("four", drained + 4)],
            ran);
    }

    [Fact]
    public void An_item_queued_by_a_routine_the_drain_starts_runs_in_the_same_drain()
    {
        using var run = new ServicesFixture();
        var ran = new List<long>();
        MainThreadDispatcher.Enqueue(QueueAnother(ran));
        run.Step();
        var drained = Time.FrameCount;
        run.Step(3);
        // The item added by the routine waits the same two frames as if it had been queued
        // beforehand. If it were left for the next drain it would run at drained + 3.
        Assert.Equal([drained + 2], ran);
    }

    [Fact]
    public void Items_from_other_threads_run_on_the_main_thread()
    {
        using var run = new ServicesFixture();
        // A plain list without a lock works because every Add runs on the main thread; the senders
        // only queue the actions.
        var threads = new List<int>();
        var senders = Enumerable.Range(0, 4)
            .Select(_ => new Thread(() =>
            {
                for (var i = 0; i < 50; i++) MainThreadDispatcher.Enqueue(() => threads.Add(Environment.CurrentManagedThreadId));
            }))
            .ToArray();
        foreach (var sender in senders) sender.Start();
        // All senders finish before the first step, so the 200 items are waiting when the drain
        // begins. Three steps then cover the drain and the two-frame wait.
        foreach (var sender in senders) Assert.True(sender.Join(TimeSpan.FromSeconds(10)));
        run.Step(3);

        Assert.Equal(200, threads.Count);
        Assert.All(threads, id => Assert.Equal(run.Host.Engine.ThreadId, id));
    }

    [Fact]
    public void Timed_items_wait_for_engine_time_and_stop_at_time_scale_zero()
    {
        using var run = new ServicesFixture();
        var ran = new List<string>();
        // Zero scale stops engine time but not frames, so after five seconds of stepping only the
        // frame-based item has run.
        Time.TimeScale = 0;
        MainThreadDispatcher.EnqueueTime1(() => ran.Add("1 s"));
        MainThreadDispatcher.EnqueueTime2(() => ran.Add("2 s"));
        MainThreadDispatcher.Enqueue(() => ran.Add("frames"));
        run.StepSeconds(5);
        Assert.Equal(["frames"], ran);

        Time.TimeScale = 1;
        // The timed items gained nothing while the scale was zero: one second is due at 1.1 and
        // two seconds at 2.1.
        run.StepSeconds(1.1);
        Assert.Equal(["frames", "1 s"], ran);
        run.StepSeconds(1);
        Assert.Equal(["frames", "1 s", "2 s"], ran);
    }

    [Fact]
    public void The_first_dispatcher_stays_registered_and_none_fails_loudly()
    {
        using var run = new ServicesFixture();
        var first = MainThreadDispatcher.Instance();
        var second = new SceneObject("Later").AddComponent<MainThreadDispatcher>();
        Assert.Same(first, MainThreadDispatcher.Instance());

        // Removing the registered dispatcher does not promote the second one. It stays live, yet
        // Exists is false and Enqueue throws rather than dropping the action.
        EngineObject.Destroy(first.SceneObject);
        run.Step();
        Assert.False(MainThreadDispatcher.Exists());
        var error = Assert.Throws<InvalidOperationException>(() => MainThreadDispatcher.Enqueue(() => { }));
        Assert.Contains("No MainThreadDispatcher exists in the scene", error.Message);
        Assert.True(EngineObject.IsLive(second));
    }

    [Fact]
    public void The_dispatcher_and_the_service_objects_outlive_a_scene_load()
    {
        using var run = new ServicesFixture(build: ServicesFixture.StartScene);
        // The next scene is empty, so any service object still live after the load was carried
        // over from the start scene.
        run.Host.Engine.Scenes.Register("Next", _ => { });
        run.Step();
        var dispatcher = MainThreadDispatcher.Instance();
        Scenes.Load("Next");
        run.Step(2);

        Assert.Same(dispatcher, MainThreadDispatcher.Instance());
        Assert.True(EngineObject.IsLive(AdsController.instance));
        Assert.True(EngineObject.IsLive(AnalyticsManager.instance));
        Assert.True(EngineObject.IsLive(EventLogger.instance));
    }

    /// <summary>
    /// The body runs when the dispatcher advances the routine, not when this method is called, so
    /// the inner item is queued during the drain.
    /// </summary>
    private static IEnumerator QueueAnother(List<long> ran)
    {
        MainThreadDispatcher.Enqueue(() => ran.Add(Time.FrameCount));
        yield break;
    }
}
