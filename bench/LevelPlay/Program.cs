using Bench;
using Engine.App;
using Engine.Controls;
using Game.Headless;
using Game.Level.Stage;

// Level play benchmark, headless at 60 Hz:
//  1. time from the scene switch into "SceneGame" to a playable level (the one-second curtain not counted);
//  2. update cost per frame while the hero runs through the largest level;
//  3. bytes allocated per frame in steady state (the hero standing, the level's enemies and pick-ups live).
const int loads = 15;
const int runFrames = 1200;
const int steadyFrames = 3000;

Log.Verbose = false;
Application.PersistentDataPath = Directory.CreateTempSubdirectory("bench").FullName;
var largest = LargestLevel();

var loadTimes = new double[loads];
for (var i = 0; i < loads; i++)
{
    using var run = new HeadlessLevelRun(largest, tutorialsDone: true);
    loadTimes[i] = run.LoadMilliseconds;
}
Array.Sort(loadTimes);

FrameSampler.Result running, steady;
using (var run = new HeadlessLevelRun(largest, tutorialsDone: true))
{
    var hero = run.Logic._controller!.Player!;
    hero.ImmortalMode(10_000);
    run.Host.Step(60);
    ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, true);
    run.Host.Step(60);
    running = FrameSampler.Measure(runFrames, () => run.Host.Step(), i =>
    {
        if (i % 40 == 0) ScreenControls.Press(run.Host.Engine.Input, GameControls.Jump, true);
        if (i % 40 == 10) ScreenControls.Press(run.Host.Engine.Input, GameControls.Jump, false);
    });
}

using (var run = new HeadlessLevelRun(largest, tutorialsDone: true))
{
    run.Logic._controller!.Player!.ImmortalMode(10_000);
    run.Host.Step(600);
    steady = FrameSampler.Measure(run.Host, steadyFrames);
}

Console.WriteLine($"level play: level {largest} (the largest template), headless at 60 Hz");
Console.WriteLine($"  scene switch to playable level: median {loadTimes[loads / 2]:0.0} ms, max {loadTimes[^1]:0.0} ms over {loads} loads (target < 300 ms; curtain not counted)");
Console.WriteLine($"  running: median {running.MedianMs:0.000} ms/frame, p95 {running.P95Ms:0.000} ms/frame (target < 2 ms)");
Console.WriteLine($"  steady state: {steady.BytesPerFrame:0.##} bytes/frame over {steadyFrames} frames (target 0)");

static int LargestLevel()
{
    var folder = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "baked");
    var best = 1;
    long size = 0;
    for (var n = 1; n <= 12; n++)
    {
        var file = Path.Combine(folder, $"Map{n}.json");
        if (File.Exists(file) && new FileInfo(file).Length > size) (best, size) = (n, new FileInfo(file).Length);
    }
    return best;
}

