/*
 * Replays saved traces and prints a pipe-separated table, one row per level with indented detail
 * lines beneath it. Print parses and replays the levels in the order given, and Median condenses
 * their wake distances. Only the count of failed replays carries over from one level to the next.
 */
using System.Globalization;
using Game.Headless;
using Game.Level.Traces;

namespace TraceBot;

/// <summary>Replays saved traces and prints, per level, what each did and how its encounters went.</summary>
internal static class TraceReport
{
    /// <summary>
    /// Returns 0 if no replay failed, otherwise 1. A failed replay still gets its row and the loop
    /// goes on, but a missing trace file throws and ends the run.
    /// </summary>
    public static int Print(string folder, IEnumerable<int> levels)
    {
        var failed = 0;
        Console.WriteLine("level | fireballs | stomps | kills by fire | deaths | platforms set off | wakes (enemies) | median ahead (enemies) | over 20 (enemies) | walkers met | clear sightings");
        foreach (var level in levels)
        {
            // Level numbers are padded to two digits, so level 7 reads level07.trace.
            var path = Path.Combine(folder, $"level{level:00}.trace");
            var replay = TraceCheck.Replay(LevelTrace.Parse(File.ReadAllText(path)));
            var t = replay.Tally;
            var e = replay.Encounters;
            var all = e.Wakes;
            var enemies = e.Wakes.Where(w => w.Enemy).ToList();
            // The invariant culture keeps the decimal point the same on every machine; P1 scales
            // by 100, so a share of 0.5 prints as 50.0 %.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} | {t.Fireballs} | {t.Stomps} | {t.FireKills} | {t.Deaths} | {t.PlatformsSetOff} | {all.Count} ({enemies.Count}) | {Median(all):0.0} ({Median(enemies):0.0}) | {e.FarWakes.Count()} ({e.FarWakes.Count(w => w.Enemy)}) | {e.WalkersMet} of {e.Walkers} | {replay.Framing.ClearShare:P1}"));
            foreach (var far in e.FarWakes)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {far.Unit} at x {far.X:0.0} woke {far.Ahead:0.0} tiles ahead"));
            if (e.Skipped.Any()) Console.WriteLine("  passed but never woke: " + string.Join(", ", e.Skipped));
            if (e.Walkers > e.WalkersMet) Console.WriteLine("  walkers not met: " + string.Join(", ", e.Unmet));
            if (replay.Failure is { } failure)
            {
                failed++;
                Console.WriteLine("  the replay fails: " + failure);
            }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Sorts the distances and takes the upper middle one for an even count: 3, 5, 9, 12 gives
    /// index 2, so 9. An empty list gives 0, which prints like a real 0.0.
    /// </summary>
    private static float Median(List<EncounterWatch.Wake> wakes)
    {
        var ahead = wakes.Select(w => w.Ahead).Order().ToList();
        return ahead.Count == 0 ? 0 : ahead[ahead.Count / 2];
    }
}
