using Bench;
using Engine.App;
using Engine.Controls;
using Engine.Core;
using Engine.Hosting;
using FrameLoop;
using Game.Framework;

// Headless frame-loop benchmark: a scene of 2,000 objects with three components each, plus the game's frame pump,
// animated heroes, the level music, keyed timer containers, a popup shown over its backdrop, the main-thread dispatcher
// and the hero's keyboard and controller actions, enabled with a key held.
const int objects = 2000;
const int heroes = 50;
const int timerContainers = 200;
const int warmup = 600;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;

Log.Verbose = false;
Application.PersistentDataPath = Directory.CreateTempSubdirectory("bench").FullName;
var host = new HeadlessHost();
host.Engine.Scenes.Register("Bench", scene =>
{
    scene.CreateObject("CoreGame").AddComponent<CoreGame>();
    Game.Services.ServiceObjects.AddDispatcher(scene);
    for (var i = 0; i < objects; i++)
    {
        var parent = new SceneObject($"node {i}");
        parent.AddComponent<Drifter>();
        parent.AddComponent<Swinger>();
        SceneObject.CreateChild("child", parent.Transform).AddComponent<Follower>();
    }
    BenchSkeletons.Build(heroes);
    BenchPopup.Build(scene);
});
host.Boot("Bench");
using var controls = new Game.Level.Control.PlayerControls();
controls.Enable();
host.SetKey(Key.D, true);
BenchSkeletons.Play();
BenchTimers.Start(timerContainers);
host.Step();
BenchPopup.Show();
host.Step(warmup);
if (!BenchPopup.Shown) throw new InvalidOperationException("The popup did not show.");

var result = FrameSampler.Measure(host, frames);

Console.WriteLine($"frame loop: {objects} objects x 3 components, {heroes} animated heroes, music, a popup; {frames} frames");
Console.WriteLine($"  {host.Engine.Actions.EnabledCount} input actions enabled, move {controls.Player.Move.ReadValue<System.Numerics.Vector2>()}");
Console.WriteLine($"  hero loops completed {BenchSkeletons.Loops}, throws {BenchSkeletons.Throws}; {timerContainers} timer containers, periods done {BenchTimers.Done}");
Console.WriteLine($"  median {result.MedianMs:0.000} ms/frame, p95 {result.P95Ms:0.000} ms/frame");
Console.WriteLine($"  allocated {result.BytesPerFrame:0.##} bytes/frame in steady state");
