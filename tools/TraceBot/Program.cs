using System.Globalization;
using Engine.App;
using TraceBot;

// Searches for a winning trace of each level with a simple scripted player and writes the first one whose replay
// reaches the victory popup too. Each attempt replays the best run so far up to a little before its death, then
// plays on with new reactions; when attempts stop getting further, the replayed part is cut shorter.
// With --thorough a run must take every star and checkpoint it passes and enter every tube into a sub-map; with
// --respawn it may die once after a checkpoint and play on from there. --seed varies the whole search (by
// default each level searches with its own number as the seed).
// --report replays the traces of a folder instead and prints a table of what each did and met.
// Usage: TraceBot OUTPUT_FOLDER LEVEL [LEVEL ...] [--attempts N] [--thorough] [--respawn] [--seed N]
//        TraceBot --report TRACE_FOLDER LEVEL [LEVEL ...]
if (args.Length < 2 || (args[0] == "--report" && args.Length < 3))
{
    Console.Error.WriteLine("Usage: TraceBot OUTPUT_FOLDER LEVEL [LEVEL ...] [--attempts N] [--thorough] [--respawn] [--seed N]");
    Console.Error.WriteLine("       TraceBot --report TRACE_FOLDER LEVEL [LEVEL ...]");
    return 2;
}
Log.Verbose = false;
if (args[0] == "--report") return TraceReport.Print(args[1], args.Skip(2).Select(a => int.Parse(a, CultureInfo.InvariantCulture)));
var folder = args[0];
var attempts = 200;
var thorough = false;
var respawn = false;
int? seed = null;
var levels = new List<int>();
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--attempts" && i + 1 < args.Length) attempts = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--thorough") thorough = true;
    else if (args[i] == "--respawn") respawn = true;
    else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else levels.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
}
var failed = 0;
foreach (var level in levels)
{
    var found = TraceSearch.Find(level, attempts, thorough, respawn, seed ?? level);
    if (found is null)
    {
        failed++;
        Console.WriteLine($"level {level}: no winning trace in {attempts} attempts");
        continue;
    }
    Directory.CreateDirectory(folder);
    var path = Path.Combine(folder, $"level{level:00}.trace");
    File.WriteAllText(path, found.Format());
    Console.WriteLine($"level {level}: trace saved to {path} ({found.Presses.Count} presses, {found.LastFrame} frames)");
}
return failed == 0 ? 0 : 1;
