using Game.Level;

namespace TraceBot;

/// <summary>Replays a trace from a fresh player, as the headless test does, framing check included.</summary>
internal static class TraceReplay
{
    public static bool Reaches(LevelTrace trace)
    {
        using var run = new HeadlessLevelRun(trace.Level);
        var player = new TracePlayer(trace);
        var framing = new HeroFraming();
        var limit = trace.LastFrame + 60 * 10;
        for (var frame = 0; frame < limit && !run.Won; frame++)
        {
            player.BeforeFrame(run.Host.Engine.Input);
            run.Host.Step();
            if (framing.Check(run.Logic, frame) is { } failure)
            {
                Console.WriteLine("  the replay fails: " + failure);
                return false;
            }
        }
        return run.Won;
    }
}
