/*
 * Checks the handover from the SDK thread to the engine's main thread, using a real HeadlessHost
 * and a manual clock. A request is made once, then the loop advances the clock by one frame, lets
 * the SDK thread finish what is due, and steps the host so that the answer can run.
 */
using Engine.Hosting;
using Engine.Timing;
using Platform.Analytics;

namespace Platform.Tests;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "platform-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The services are disposed before their data folder is deleted.
        PlatformServices.Current.Dispose();
        Clock.UseSystem();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void Answers_for_the_main_thread_arrive_inside_the_first_engine_frame_after_their_delay()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Test", _ => { });
        host.Boot("Test");
        var clock = new ManualClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc)).Install();
        var services = PlatformServices.Start(host.Engine.MainThread, dataFolder);
        Assert.Same(services, PlatformServices.Current);
        Assert.True(File.Exists(Path.Combine(dataFolder, Settings.PlatformSettings.DefaultFileName)));

        var start = clock.UtcNow;
        var answers = new List<(DependencyStatus Status, int Thread, double Elapsed)>();
        var frame = 0;
        services.Analytics.CheckAndFixDependencies(status => answers.Add((status, Environment.CurrentManagedThreadId, (Clock.UtcNow - start).TotalSeconds)));
        while (answers.Count == 0 && frame < 60)
        {
            frame++;
            clock.Advance(TimeSpan.FromSeconds(host.Delta));
            // Waiting before the step ensures that an answer due at this clock time is already
            // posted when the frame runs; otherwise it could slip to a later frame.
            Assert.True(services.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            host.Step();
        }

        var answer = Assert.Single(answers);
        Assert.Equal(DependencyStatus.Available, answer.Status);
        Assert.Equal(host.Engine.ThreadId, answer.Thread);
        // The delay is 0.2 s and time moves only in whole frames, so the answer may be late by at
        // most one Delta.
        Assert.InRange(answer.Elapsed, 0.2, 0.2 + host.Delta);
    }
}
