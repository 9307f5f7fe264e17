using System.Diagnostics;
using Engine;
using Game.Data;

// Save-path benchmark: what one coin change costs when it is written to disk, and proof that reads after
// the first are answered from memory without touching the disk.
var writes = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 500;
const int reads = 1_000_000;

Log.Verbose = false;
var folder = Directory.CreateTempSubdirectory("save-bench").FullName;
Application.PersistentDataPath = folder;
var file = Path.Combine(folder, SaveFile.FileName);

// A save file of a player some way into the game, so each write carries a realistic file.
for (var level = 1; level <= 12; level++)
    SaveGame.AddMapSaveData(new MapSaveData { BaseData = new Map { ID = level, IsReady = true, MapName = $"Map{level}" }, LevelData = new LevelData { StarCount = 3, TimeRemaining = 120, GameScore = 9000 } });
for (var id = 1; id <= 12; id++) SaveGame.AddSkin(new SkinData { ID = id, Name = $"Skin{id}" });
_ = SaveGame.DailyRewardData;
SaveGame.SpinData = SaveGame.SpinData;

var samples = new double[writes];
var watch = new Stopwatch();
for (var i = 0; i < writes; i++)
{
    watch.Restart();
    SaveGame.Coin = 1000 + i;
    samples[i] = watch.Elapsed.TotalMilliseconds;
}
Array.Sort(samples);
Console.WriteLine($"coin change written to disk: {writes} writes of a {new FileInfo(file).Length} byte save file");
Console.WriteLine($"  median {samples[writes / 2]:0.000} ms, p95 {samples[(int)(writes * 0.95)]:0.000} ms");

// Reads after the first: the file is taken away, yet every read still answers the last value written.
var expected = SaveGame.Coin;
File.Delete(file);
GC.Collect();
var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
watch.Restart();
double sum = 0;
for (var i = 0; i < reads; i++) sum += SaveGame.Coin;
var elapsed = watch.Elapsed;
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
var fromCache = sum == expected * reads && !File.Exists(file);
Console.WriteLine($"coin reads after the first: {reads} reads with the save file deleted");
Console.WriteLine($"  {elapsed.TotalMilliseconds * 1e6 / reads:0.0} ns/read, {bytes} bytes allocated, every read {(fromCache ? "answered from the cache, disk untouched" : "WRONG")}");
Directory.Delete(folder, true);
return fromCache ? 0 : 1;
