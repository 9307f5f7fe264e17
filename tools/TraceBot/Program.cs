using Engine;
using Game.Level;
using TraceBot;

// Plays levels headless with a simple scripted player and writes the trace of every run that reaches the victory
// popup, after checking that a replay of the trace reaches it too.
// Usage: TraceBot OUTPUT_FOLDER LEVEL [LEVEL ...] [--attempts N] [--from FIRST_ATTEMPT]
if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: TraceBot OUTPUT_FOLDER LEVEL [LEVEL ...] [--attempts N] [--from FIRST_ATTEMPT]");
    return 2;
}
Log.Verbose = false;
var folder = args[0];
var attempts = 16;
var first = 0;
var levels = new List<int>();
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--attempts" && i + 1 < args.Length) attempts = int.Parse(args[++i]);
    else if (args[i] == "--from" && i + 1 < args.Length) first = int.Parse(args[++i]);
    else levels.Add(int.Parse(args[i]));
}
var failed = 0;
foreach (var level in levels)
{
    LevelTrace? found = null;
    for (var attempt = first; attempt < first + attempts && found is null; attempt++)
    {
        var trace = ScriptedPlayer.Play(level, attempt);
        if (trace is not null && TraceReplay.Reaches(trace)) found = trace;
        else if (trace is not null)
        {
            // A win whose replay in this process diverged: kept aside for a replay in a fresh process.
            Directory.CreateDirectory(Path.Combine(folder, "unconfirmed"));
            File.WriteAllText(Path.Combine(folder, "unconfirmed", $"level{level:00}-{attempt}.trace"), trace.Format());
        }
        Console.WriteLine($"level {level} attempt {attempt}: {(found is not null ? "won" : trace is null ? "lost" : "won, but the replay did not")} {(trace is null ? ScriptedPlayer.LastOutcome : "")}");
    }
    if (found is null) { failed++; continue; }
    Directory.CreateDirectory(folder);
    var path = Path.Combine(folder, $"level{level:00}.trace");
    File.WriteAllText(path, found.Format());
    Console.WriteLine($"level {level}: trace saved to {path} ({found.Presses.Count} presses, {found.LastFrame} frames)");
}
return failed == 0 ? 0 : 1;
