using System.Numerics;
using Bench;
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosting;
using Game;
using Game.Data;
using Game.Framework;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;
using Game.Units.Templates;

// Units benchmark: a mixed world of 200 enemies with their trees on a level-sized static world (a 420-tile floor in
// runs, walls every 10 tiles, 300 bricks), physics and state machines together, with the hero. The first pen holds
// the hero and the fire flowers, which have it in range and shoot away from it at their weapon's cadence; the other
// pens hold walking mushrooms, snails and rising plant-eaters. Median and p95 ms/frame, bytes/frame.
const int flowers = 40, plants = 40, mushrooms = 60, snails = 60;
const int warmup = 900;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;

Log.Verbose = false;
Application.PersistentDataPath = Directory.CreateTempSubdirectory("bench-units").FullName;
var host = new HeadlessHost();
var units = new List<DynamicUnit>();
UnitTobbo? hero = null;
GameContent.Register();
host.Engine.Scenes.Register("Bench", scene =>
{
    scene.CreateObject("CoreGame").AddComponent<CoreGame>();
    Game.Level.Pool.GamePooling.Create(scene);
    for (var run = 0; run < 21; run++) Box(new Vector3(run * 20 + 10, -0.5f, 0), new Vector3(20, 1, 1));
    for (var x = 0; x <= 410; x += 10) Box(new Vector3(x, 1, 0), new Vector3(1, 2, 1));
    for (var i = 0; i < 300; i++) Box(new Vector3(i * 1.3f + 2, 4 + i % 3, 0), Vector3.One);

    hero = Place<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(1.5f, 0.05f, 0));
    for (var i = 0; i < flowers; i++) Place<UnitFireFlower>(IDs.CHARACTER_PLANT_FIRE, new Vector3(3.5f + i * 5f / flowers, 0.05f, 0)).listEnemy.Add(hero);
    for (var i = 0; i < plants; i++) Place<UnitPlantEat>(IDs.CHARACTER_PLANT_EAT, new Vector3(15 + i * 10, 0, 0));
    for (var i = 0; i < mushrooms + snails; i++) Place<DynamicUnit>(i % 2 == 0 ? IDs.CHARACTER_MUSHROOM : IDs.CHARACTER_SNAIL, new Vector3(12 + i * 10f / 3, 0.05f, 0));
});
host.Boot("Bench");
foreach (var u in units) u.Init();
var shots = 0;
ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, _ => shots++);
host.Step(warmup);

var shotsBefore = shots;
var result = FrameSampler.Measure(host, frames);

var walking = units.Count(w => w is UnitMushroom && w.SceneObject.ActiveSelf && w.currentState is DynamicUnitMoveState);
Console.WriteLine($"units: {units.Count - 1} enemies ({flowers} fire flowers, {plants} plant-eaters, {mushrooms} mushrooms, {snails} snails) and the hero on a level-sized static world, {frames} frames");
Console.WriteLine($"  {shots - shotsBefore} shots while measured; {walking} walkers still walking; hero {(hero!.SceneObject.ActiveSelf ? "alive" : "dead")}");
Console.WriteLine($"  median {result.MedianMs:0.000} ms/frame, p95 {result.P95Ms:0.000} ms/frame (target < 2)");
Console.WriteLine($"  allocated {result.BytesPerFrame:0.##} bytes/frame in steady state (target 0)");

T Place<T>(int typeId, Vector3 at) where T : DynamicUnit
{
    var unit = UnitTemplates.Spawn<T>(typeId);
    unit.Transform.Position = at;
    units.Add(unit);
    return unit;
}

static void Box(Vector3 centre, Vector3 size)
{
    var obj = new SceneObject("ground") { Layer = UnitLayers.Layer(UnitLayers.Ground) };
    obj.Transform.Position = centre;
    obj.AddComponent<BoxCollider>().Size = size;
}
