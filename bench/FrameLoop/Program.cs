using System.Diagnostics;
using Engine;
using FrameLoop;
using Game.Framework;

// Headless frame-loop benchmark: a scene of 2,000 objects with three components each, plus the game's frame pump,
// animated heroes, the level music, keyed timer containers, a popup shown over its backdrop and the main-thread dispatcher.
const int objects = 2000;
const int heroes = 50;
const int timerContainers = 200;
const int warmup = 600;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;

Log.Verbose = false;
Application.PersistentDataPath = Directory.CreateTempSubdirectory("bench").FullName;
var host = new HeadlessHost();
host.Engine.Scenes.Register("Bench", _ =>
{
    new SceneObject("CoreGame").AddComponent<CoreGame>();
    Game.Services.ServiceObjects.AddDispatcher();
    for (var i = 0; i < objects; i++)
    {
        var parent = new SceneObject($"node {i}");
        parent.AddComponent<Drifter>();
        parent.AddComponent<Swinger>();
        SceneObject.CreateChild("child", parent.Transform).AddComponent<Follower>();
    }
    BenchSkeletons.Build(heroes);
    BenchPopup.Build();
});
host.Boot("Bench");
BenchSkeletons.Play();
BenchTimers.Start(timerContainers);
host.Step();
BenchPopup.Show();
host.Step(warmup);
if (!BenchPopup.Shown) throw new InvalidOperationException("The popup did not show.");

var samples = new double[frames];
GC.Collect();
var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = new Stopwatch();
for (var i = 0; i < frames; i++)
{
    watch.Restart();
    host.Step();
    samples[i] = watch.Elapsed.TotalMilliseconds;
}
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
Array.Sort(samples);

Console.WriteLine($"frame loop: {objects} objects x 3 components, {heroes} animated heroes, music, a popup; {frames} frames");
Console.WriteLine($"  hero loops completed {BenchSkeletons.Loops}, throws {BenchSkeletons.Throws}; {timerContainers} timer containers, periods done {BenchTimers.Done}");
Console.WriteLine($"  median {samples[frames / 2]:0.000} ms/frame, p95 {samples[(int)(frames * 0.95)]:0.000} ms/frame");
Console.WriteLine($"  allocated {bytes / (double)frames:0.##} bytes/frame in steady state");
