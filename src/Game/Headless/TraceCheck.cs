namespace Game.Level;

/// <summary>
/// Replays a trace into a fresh run of its level, as a new player, with the framing watched on every frame. The
/// shipped-trace test and the trace bot accept a trace only when this finds nothing wrong.
/// </summary>
public static class TraceCheck
{
    /// <summary>Frames the replay may run past the trace's last press before the victory popup must show.</summary>
    public const int FramesAfterLastPress = 600;

    /// <summary>Null when the trace reaches the victory popup with the hero in view throughout; else what went wrong first.</summary>
    public static string? Failure(LevelTrace trace)
    {
        using var run = new HeadlessLevelRun(trace.Level);
        var player = new TracePlayer(trace);
        var framing = new HeroFraming();
        var limit = trace.LastFrame + FramesAfterLastPress;
        for (var frame = 0; frame < limit && !run.Won; frame++)
        {
            player.BeforeFrame(run.Host.Engine.Input);
            run.Host.Step();
            if (framing.Check(run.Logic, frame) is { } failure) return failure;
        }
        return run.Won ? null : $"no victory popup {limit} frames into level {trace.Level}";
    }
}
