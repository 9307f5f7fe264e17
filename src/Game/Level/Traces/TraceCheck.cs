using Engine;

namespace Game.Level;

/// <summary>
/// Replays a trace into a fresh run of its level, as a new player, with the framing watched on every frame. The
/// shipped-trace test and the trace bot accept a trace only when this finds nothing wrong.
/// </summary>
public static class TraceCheck
{
    /// <summary>Frames the replay may run past the trace's last press before the victory popup must show.</summary>
    public const int FramesAfterLastPress = 600;

    /// <summary>Null when the trace reaches the victory popup with the level framed throughout; else what went wrong first.</summary>
    public static string? Failure(LevelTrace trace) => Replay(trace).Failure;

    /// <summary>
    /// Plays the trace in a window of the given size to its end; returns what went wrong first (or null) and the
    /// framing it watched over the whole run.
    /// </summary>
    public static (string? Failure, HeroFraming Framing) Replay(LevelTrace trace, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        using var run = new HeadlessLevelRun(trace.Level, screenWidth: width, screenHeight: height);
        var player = new TracePlayer(trace);
        var framing = new HeroFraming();
        var limit = trace.LastFrame + FramesAfterLastPress;
        string? first = null;
        for (var frame = 0; frame < limit && !run.Won; frame++)
        {
            player.BeforeFrame(run.Host.Engine.Input);
            run.Host.Step();
            var failure = framing.Check(run.Logic, frame);
            first ??= failure;
        }
        if (!run.Won) first ??= $"no victory popup {limit} frames into level {trace.Level}";
        if (framing.ClearShare < HeroFraming.ClearShareRequired) first ??= $"only {framing.ClearShare:P1} of the sightings are clear in level {trace.Level}";
        return (first, framing);
    }
}
