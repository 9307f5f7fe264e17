using Game.Level.Traces;

namespace TraceBot;

/// <summary>
/// Grows a winning trace: keeps the attempt that got furthest, replays it up to a little before its death and
/// varies what follows. After a run of attempts that get no further, the kept part is cut back further.
/// </summary>
internal static class TraceSearch
{
    private const int StallLimit = 10;

    public static LevelTrace? Find(int level, int attempts, bool thorough, bool respawn, int seed)
    {
        var random = new Random(seed);
        var prefix = new LevelTrace { Level = level };
        Attempt? best = null;
        var stalls = 0;
        var cut = 60;
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var result = ScriptedPlayer.Play(level, random.Next(), prefix, thorough, respawn);
            Console.WriteLine($"level {level} attempt {attempt} (prefix {prefix.LastFrame}): {result.Outcome}");
            if (result.Won)
            {
                if (TraceReplay.Reaches(result.Trace)) return result.Trace;
                Console.WriteLine("  the replay did not win");
                continue;
            }
            if (best is null || result.FurthestX > best.FurthestX + 0.5f)
            {
                best = result;
                stalls = 0;
                cut = 60;
            }
            else if (++stalls >= StallLimit)
            {
                stalls = 0;
                cut += 120;
            }
            prefix = Truncate(best.Trace, Math.Max(0, best.EndFrame - cut - random.Next(60)));
        }
        return null;
    }

    private static LevelTrace Truncate(LevelTrace trace, int lastFrame)
    {
        var cut = new LevelTrace { Level = trace.Level };
        cut.Presses.AddRange(trace.Presses.Where(p => p.Frame <= lastFrame));
        return cut;
    }
}
