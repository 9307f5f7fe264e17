using Game.Level;

namespace TraceBot;

/// <summary>Replays a trace from a fresh player, as the headless test does.</summary>
internal static class TraceReplay
{
    public static bool Reaches(LevelTrace trace)
    {
        using var run = new HeadlessLevelRun(trace.Level);
        var player = new TracePlayer(trace);
        var limit = trace.LastFrame + 60 * 10;
        for (var frame = 0; frame < limit && !run.Won; frame++)
        {
            player.BeforeFrame(run.Host.Engine.Input);
            run.Host.Step();
        }
        return run.Won;
    }
}
