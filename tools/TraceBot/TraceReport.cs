using System.Globalization;
using Game.Level;

namespace TraceBot;

/// <summary>Replays saved traces and prints, per level, what each did and how its encounters went.</summary>
internal static class TraceReport
{
    public static int Print(string folder, IEnumerable<int> levels)
    {
        var failed = 0;
        Console.WriteLine("level | fireballs | stomps | kills by fire | deaths | platforms set off | wakes | median ahead | over 20 | walkers met | clear sightings");
        foreach (var level in levels)
        {
            var path = Path.Combine(folder, $"level{level:00}.trace");
            var replay = TraceCheck.Replay(LevelTrace.Parse(File.ReadAllText(path)));
            var t = replay.Tally;
            var e = replay.Encounters;
            var ahead = e.Wakes.Select(w => w.Ahead).Order().ToList();
            var median = ahead.Count == 0 ? 0 : ahead[ahead.Count / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} | {t.Fireballs} | {t.Stomps} | {t.FireKills} | {t.Deaths} | {t.PlatformsSetOff} | {ahead.Count} | {median:0.0} | {e.FarWakes.Count()} | {e.WalkersMet} of {e.Walkers} | {replay.Framing.ClearShare:P1}"));
            foreach (var far in e.FarWakes)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {far.Unit} at x {far.X:0.0} woke {far.Ahead:0.0} tiles ahead"));
            if (e.Walkers > e.WalkersMet) Console.WriteLine("  walkers not met: " + string.Join(", ", e.Unmet));
            if (replay.Failure is { } failure)
            {
                failed++;
                Console.WriteLine("  the replay fails: " + failure);
            }
        }
        return failed == 0 ? 0 : 1;
    }
}
