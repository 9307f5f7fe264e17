using Engine;

namespace Game.Level;

/// <summary>What a trace's replay showed: what went wrong first (null when nothing did), what it did and met, and the frames on which a control's finger went down.</summary>
public sealed record TraceReplay(string? Failure, TraceTally Tally, EncounterWatch Encounters, List<int> PressesSeen);

/// <summary>
/// Replays a trace into a fresh run of its level, as a new player, with the framing watched on every frame. The
/// shipped-trace test and the trace bot accept a trace only when this finds nothing wrong.
/// </summary>
public static class TraceCheck
{
    /// <summary>Frames the replay may run past the trace's last press before the victory popup must show.</summary>
    public const int FramesAfterLastPress = 600;

    /// <summary>Null when the trace reaches the victory popup with the hero in view throughout; else what went wrong first.</summary>
    public static string? Failure(LevelTrace trace) => Replay(trace).Failure;

    public static TraceReplay Replay(LevelTrace trace)
    {
        using var run = new HeadlessLevelRun(trace.Level);
        using var tally = new TraceTally();
        using var encounters = new EncounterWatch();
        var player = new TracePlayer(trace);
        var framing = new HeroFraming();
        var seen = new List<int>();
        var limit = trace.LastFrame + FramesAfterLastPress;
        var input = run.Host.Engine.Input;
        for (var frame = 0; frame < limit && !run.Won; frame++)
        {
            player.BeforeFrame(input);
            run.Host.Step();
            for (var i = 0; i < input.TouchCount; i++)
                if (input.GetTouch(i) is { Phase: TouchPhase.Began } t && t.FingerId >= ScreenControls.FirstFinger) seen.Add(player.Frame);
            tally.Check(run.Logic);
            encounters.Check(run.Logic);
            if (framing.Check(run.Logic, frame) is { } failure) return new TraceReplay(failure, tally, encounters, seen);
        }
        return new TraceReplay(run.Won ? null : $"no victory popup {limit} frames into level {trace.Level}", tally, encounters, seen);
    }
}
