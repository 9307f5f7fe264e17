using Engine.App;
using Engine.Controls;
using Game.Level.Traces;

namespace Game.Headless;

/// <summary>
/// Replays a trace into a fresh run of its level, as a new player, with the framing watched on every frame. The
/// shipped-trace test and the trace bot accept a trace only when this finds nothing wrong.
/// </summary>
public static class TraceCheck
{
    /// <summary>Frames the replay may run past the trace's last press before the victory popup must show.</summary>
    public const int FramesAfterLastPress = 600;

    /// <summary>The window shapes a trace is replayed on: 16:9, the narrowest (4:3) and the widest (21:9).</summary>
    public static readonly (int Width, int Height)[] Screens = [(Screen.DefaultWidth, Screen.DefaultHeight), (1024, 768), (2560, 1080)];

    /// <summary>
    /// Null when the trace reaches the victory popup with the level framed throughout on every one of
    /// <see cref="Screens"/>; else what went wrong first, naming the screen.
    /// </summary>
    public static string? FailureOnEveryScreen(LevelTrace trace)
    {
        foreach (var (width, height) in Screens)
            if (Replay(trace, width, height).Failure is { } failure) return $"at {width}x{height}: {failure}";
        return null;
    }

    /// <summary>Plays the trace in a window of the given size to its end, whatever goes wrong on the way.</summary>
    public static TraceReplay Replay(LevelTrace trace, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        using var run = new HeadlessLevelRun(trace.Level, screenWidth: width, screenHeight: height);
        using var tally = new TraceTally();
        using var encounters = new EncounterWatch();
        var player = new TracePlayer(trace);
        var framing = new HeroFraming();
        var seen = new List<int>();
        var limit = trace.LastFrame + FramesAfterLastPress;
        var input = run.Host.Engine.Input;
        string? first = null;
        for (var frame = 0; frame < limit && !run.Won; frame++)
        {
            player.BeforeFrame(input);
            run.Host.Step();
            for (var i = 0; i < input.TouchCount; i++)
                if (input.GetTouch(i) is { Phase: TouchPhase.Began } t && t.FingerId >= ScreenControls.FirstFinger) seen.Add(player.Frame);
            tally.Check(run.Logic);
            encounters.Check(run.Logic);
            var failure = framing.Check(run.Logic, frame);
            first ??= failure;
        }
        if (!run.Won) first ??= $"no victory popup {limit} frames into level {trace.Level}";
        if (framing.ClearShare < HeroFraming.ClearShareRequired) first ??= $"only {framing.ClearShare:P1} of the sightings are clear in level {trace.Level}";
        return new TraceReplay(first, tally, encounters, seen, framing);
    }
}
