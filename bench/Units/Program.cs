using System.Numerics;
using Engine;
using Game.Framework;
using Game.Units;

// Units benchmark: 200 walking enemies with their trees on a level-sized static world (a 420-tile floor in runs,
// walls every 10 tiles, 300 bricks), physics and state machines together. Median ms/frame and bytes/frame.
const int units = 200;
const int warmup = 600;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;

Log.Verbose = false;
Application.PersistentDataPath = Directory.CreateTempSubdirectory("bench-units").FullName;
var host = new HeadlessHost();
var walkers = new List<DynamicUnit>();
host.Engine.Scenes.Register("Bench", _ =>
{
    new SceneObject("CoreGame").AddComponent<CoreGame>();
    UnitTemplates.Register();
    for (var run = 0; run < 21; run++) Box(new Vector3(run * 20 + 10, -0.5f, 0), new Vector3(20, 1, 1));
    for (var x = 0; x <= 410; x += 10) Box(new Vector3(x, 1, 0), new Vector3(1, 2, 1));
    for (var i = 0; i < 300; i++) Box(new Vector3(i * 1.3f + 2, 4 + i % 3, 0), Vector3.One);
    for (var i = 0; i < units; i++)
    {
        var unit = UnitTemplates.Spawn<DynamicUnit>(i % 2 == 0 ? 1 : 4);
        unit.Transform.Position = new Vector3(i * 2 + 3, 0.1f, 0);
        walkers.Add(unit);
    }
});
host.Boot("Bench");
foreach (var w in walkers) w.Init();
host.Step(warmup);

var result = FrameSampler.Measure(host, frames);

var walking = walkers.Count(w => w.SceneObject.ActiveSelf && w.currentState is DynamicUnitMoveState);
Console.WriteLine($"units: {units} walkers on a level-sized static world, {frames} frames; {walking} still walking at the end");
Console.WriteLine($"  median {result.MedianMs:0.000} ms/frame, p95 {result.P95Ms:0.000} ms/frame (target < 2)");
Console.WriteLine($"  allocated {result.BytesPerFrame:0.##} bytes/frame in steady state (target 0)");

static void Box(Vector3 centre, Vector3 size)
{
    var obj = new SceneObject("ground") { Layer = UnitLayers.Layer(UnitLayers.Ground) };
    obj.Transform.Position = centre;
    obj.AddComponent<BoxCollider>().Size = size;
}
