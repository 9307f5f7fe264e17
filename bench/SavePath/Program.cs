using System.Diagnostics;
using Bench;
using Engine.App;
using Engine.Storage;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;

// Save-path benchmark: the main thread's cost of a frame that changes the coins ten times (the changes are kept
// in memory and handed to the writer thread once, at the end of the frame), with a realistic save file and with
// one 50 MB value the game does not know; then proof that reads are answered from memory.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
const int changesPerFrame = 10;
const int reads = 1_000_000;

Log.Verbose = false;
var folder = Directory.CreateTempSubdirectory("save-bench").FullName;
Application.PersistentDataPath = folder;
var file = Path.Combine(folder, SaveFile.FileName);

// A save file of a player some way into the game.
for (var level = 1; level <= 12; level++)
    SaveGame.AddMapSaveData(new MapSaveData { BaseData = new Map { ID = level, IsReady = true, MapName = $"Map{level}" }, LevelData = new LevelData { StarCount = 3, TimeRemaining = 120, GameScore = 9000 } });
for (var id = 1; id <= 12; id++) SaveGame.AddSkin(new SkinData { ID = id, Name = $"Skin{id}" });
_ = SaveGame.DailyRewardData;
SaveGame.SpinData = SaveGame.SpinData;
SaveFile.Flush();
Measure("realistic save file");

// The same file with one huge value of a later version: it is carried along, never in the frame's way.
SaveFile.Store.Save("FROM_A_LATER_VERSION", new string('x', 50 * 1024 * 1024));
SaveFile.Flush();
Measure("with a 50 MB unknown value");

// Reads after the first: the file is taken away, yet every read still answers the last value written.
var expected = SaveGame.Coin;
File.Delete(file);
GC.Collect();
var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
double sum = 0;
for (var i = 0; i < reads; i++) sum += SaveGame.Coin;
var elapsed = watch.Elapsed;
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
var fromCache = sum == expected * reads && !File.Exists(file);
Console.WriteLine($"coin reads after the first: {reads} reads with the save file deleted");
Console.WriteLine($"  {elapsed.TotalMilliseconds * 1e6 / reads:0.0} ns/read, {bytes} bytes allocated, every read {(fromCache ? "answered from the cache, disk untouched" : "WRONG")}");
Directory.Delete(folder, true);
return fromCache ? 0 : 1;

void Measure(string what)
{
    var writesBefore = SaveFile.Writes;
    var sample = FrameSampler.Measure(frames, () =>
    {
        for (var c = 0; c < changesPerFrame; c++) SaveGame.Coin += 1;
        SaveFile.EndFrame();
    }, _ => Thread.Sleep(16));
    var last = SaveGame.Coin;
    var flush = Stopwatch.StartNew();
    SaveFile.Flush();
    var flushMs = flush.Elapsed.TotalMilliseconds;
    var survived = new SaveStore(file).Load(SaveGame.COIN, -1.0) == last;
    Console.WriteLine($"{what}: {frames} frames of {changesPerFrame} coin changes, {new FileInfo(file).Length} byte file, {SaveFile.Writes - writesBefore} file writes");
    Console.WriteLine($"  main thread per frame: median {sample.MedianMs:0.000} ms, p95 {sample.P95Ms:0.000} ms, max {sample.MaxMs:0.000} ms; final flush {flushMs:0.0} ms; last value {(survived ? "survives a restart" : "LOST")}");
}
