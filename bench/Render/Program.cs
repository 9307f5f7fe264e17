using Bench;
using Desktop;
using Engine.App;
using Game.Headless;
using Game.Level.Traces;
using Raylib_cs;
using Color = Raylib_cs.Color;

// Render benchmark, in a 1280x720 window (under Xvfb where there is no display):
//  1. level 12's shipped trace is played headless to find its busiest frame (the most world draws and UI steps);
//  2. that frame is drawn again and again by the game's renderer, and by a bare loop drawing the same textured
//     rectangles with plain Raylib calls; after a warm-up the two take turns, timed per frame with and without the swap,
//     with the bytes each allocates per frame.
const int level = 12;
const int frames = 600;
const int warmUp = 600;

Log.Verbose = false;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "render bench");
var viewport = GameViewport.Fit(1280, 720, 0);
var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "traces", $"level{level:00}.trace")));

var (busiest, load) = BusiestFrame(trace);
using var run = new HeadlessLevelRun(trace.Level);
PlayTo(run, trace, busiest);

var renderer = new SceneRenderer();
QuadDrawer.Record = new List<DrawnQuad>();
DrawFrame(() => renderer.Draw(run.Host.Engine, viewport));
var quads = QuadDrawer.Record.ToArray();
QuadDrawer.Record = null;

Action game = () => renderer.Draw(run.Host.Engine, viewport);
Action bare = () =>
{
    Raylib.ClearBackground(Color.Black);
    foreach (var q in quads) Raylib.DrawTexturePro(q.Texture, q.Source, q.Destination, System.Numerics.Vector2.Zero, 0, q.Tint);
};

Action wholeGame = () => DrawFrame(game), wholeBare = () => DrawFrame(bare);
Action submitGame = Submit(game), submitBare = Submit(bare);

// The two loops take turns frame by frame, so a change in the machine's load falls on both alike. A first round
// warms them until the JIT has settled: its first tiers allocate while the methods are new.
FrameSampler.MeasureByTurns(warmUp, wholeGame, wholeBare);
FrameSampler.MeasureByTurns(warmUp, submitGame, submitBare, Raylib.BeginDrawing, Raylib.EndDrawing);
var (gameFrame, bareFrame) = FrameSampler.MeasureByTurns(frames, wholeGame, wholeBare);
var (gameSubmit, bareSubmit) = FrameSampler.MeasureByTurns(frames, submitGame, submitBare, Raylib.BeginDrawing, Raylib.EndDrawing);
Raylib.CloseWindow();

Console.WriteLine($"render: level {level}'s busiest frame (trace frame {busiest}: {load} world draws and UI steps, {quads.Length} quads) in a 1280x720 window");
Console.WriteLine($"  whole frame (draw and swap): game {gameFrame.MedianMs:0.000} ms, bare Raylib loop {bareFrame.MedianMs:0.000} ms, ratio {gameFrame.MedianMs / bareFrame.MedianMs:0.00}x (target within 1.3x)");
Console.WriteLine($"  drawing, without the swap:   game {gameSubmit.MedianMs:0.000} ms, bare Raylib loop {bareSubmit.MedianMs:0.000} ms, ratio {gameSubmit.MedianMs / bareSubmit.MedianMs:0.00}x");
Console.WriteLine($"  95th percentile, whole frame: game {gameFrame.P95Ms:0.000} ms, bare Raylib loop {bareFrame.P95Ms:0.000} ms");
Console.WriteLine($"  bytes allocated per frame over {frames} frames: whole frame, game {gameFrame.BytesPerFrame:0.##}, bare Raylib loop {bareFrame.BytesPerFrame:0.##}; the game's drawing alone {gameSubmit.BytesPerFrame:0.##} (target 0)");

static void DrawFrame(Action draw)
{
    Raylib.BeginDrawing();
    draw();
    Raylib.EndDrawing();
}

// A frame's drawing up to its swap: the calls, then the batch handed to the graphics driver.
static Action Submit(Action draw) => () =>
{
    draw();
    Rlgl.DrawRenderBatchActive();
};

// Plays the whole trace once, counting what each frame would draw; the frame with the most wins.
static (int Frame, int Load) BusiestFrame(LevelTrace trace)
{
    using var run = new HeadlessLevelRun(trace.Level);
    var player = new TracePlayer(trace);
    var engine = run.Host.Engine;
    int best = 0, most = -1;
    for (var frame = 0; !run.Won && !run.Lost && frame < trace.LastFrame + 600; frame++)
    {
        player.BeforeFrame(engine.Input);
        run.Host.Step();
        var load = 0;
        foreach (var draw in engine.RenderLists.World.InDrawOrder(engine.Scenes))
            if (draw.Visible) load++;
        foreach (var canvas in engine.RenderLists.LiveCanvases) load += canvas.DrawSteps.Length;
        if (load > most) (best, most) = (frame, load);
    }
    return (best, most);
}

static void PlayTo(HeadlessLevelRun run, LevelTrace trace, int last)
{
    var player = new TracePlayer(trace);
    for (var frame = 0; frame <= last; frame++)
    {
        player.BeforeFrame(run.Host.Engine.Input);
        run.Host.Step();
    }
}
