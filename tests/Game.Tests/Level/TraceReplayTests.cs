/*
 * Replays recorded key traces against the levels they were made on, and checks the trace format
 * and its recorder. Two tests share the replays through a static cache, as each one plays a whole
 * level. The others work on small pieces: the file names, the first frames of level 1, text that
 * is written and parsed back, and presses recorded by hand. A trace is a level number followed by
 * presses, each with a frame, a control and a direction.
 */
using System.Globalization;
using Game.Headless;
using Game.Level.Stage;
using Game.Level.Traces;

namespace Game.Tests.Level;

public sealed class TraceReplayTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "levels", "traces");

    public static TheoryData<string> Traces() => new(TraceFiles());

    /// <summary>
    /// A missing folder gives an empty list instead of an exception. Ordinal sorting keeps the
    /// order of the cases the same on every machine.
    /// </summary>
    private static IEnumerable<string> TraceFiles() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.trace").Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f)) : [];

    [Theory]
    [MemberData(nameof(Traces))]
    public void A_recorded_trace_plays_its_level_from_the_start_to_the_victory_popup_framed_on_every_screen(string file)
    {
        // This replay comes from the cache; the ones for other screen sizes below are played
        // afresh for this test.
        var (trace, replay) = Replay(file);
        if (replay.Failure is { } failure) Assert.Fail($"{file}: {failure}");
        // Every press of the trace reaches a control as a finger going down, on its own frame.
        Assert.Equal(trace.Presses.Where(p => p.Down).Select(p => p.Frame), replay.PressesSeen);
        // The units wake as they are about to come into view, not far ahead of the hero, and none the hero passes sleeps on.
        Assert.Empty(replay.Encounters.FarWakes);
        Assert.Empty(replay.Encounters.Skipped);
        // The framing holds on the narrowest and the widest screens too.
        foreach (var (width, height) in TraceCheck.Screens.Skip(1))
            if (TraceCheck.Replay(trace, width, height).Failure is { } other) Assert.Fail($"{file} at {width}x{height}: {other}");
    }

    [Fact]
    public void Over_the_traces_nearly_every_walker_that_wakes_meets_the_hero()
    {
        var encounters = TraceFiles().Select(f => Replay(f).Replay.Encounters).ToList();
        var walkers = encounters.Sum(e => e.Walkers);
        var met = encounters.Sum(e => e.WalkersMet);
        // Without this floor the share below would prove nothing: with no walkers at all, 0 met of
        // 0 would pass.
        Assert.True(walkers > 100, $"only {walkers} walkers woke over the traces");
        Assert.True(met >= EncounterWatch.MetShare * walkers,
            $"{met} of {walkers} walkers came within {EncounterWatch.MeetDistance} tiles of the hero; not met: {string.Join("; ", encounters.SelectMany(e => e.Unmet))}");
    }

    /// <summary>
    /// GetOrAdd may call its factory more than once when tests race for a file, but only the stored
    /// Lazy is ever evaluated, so a level is still played once. A failure is kept too: the Lazy
    /// throws the same exception to each later caller.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<(LevelTrace Trace, TraceReplay Replay)>> Replays = new();

    /// <summary>Each shipped trace is replayed once for all the tests that look at its replay.</summary>
    private static (LevelTrace Trace, TraceReplay Replay) Replay(string file) =>
        Replays.GetOrAdd(file, f => new Lazy<(LevelTrace, TraceReplay)>(() =>
        {
            var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(Folder, f)));
            return (trace, TraceCheck.Replay(trace));
        })).Value;

    [Fact]
    public void Every_baked_level_has_a_trace()
    {
        var baked = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "baked");
        // The pattern keeps names that are just Map and a number: "Map1.json" gives 1, while
        // "Map1AData.json" is dropped.
        var levels = Directory.GetFiles(baked, "Map*.json")
            .Select(f => System.Text.RegularExpressions.Regex.Match(Path.GetFileName(f), @"^Map(\d+)\.json$"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(12, levels.Count);
        // The number is padded to two digits, so level 3 needs "level03.trace" and level 12
        // "level12.trace".
        Assert.DoesNotContain(levels, n => !File.Exists(Path.Combine(Folder, $"level{n:00}.trace")));
    }

    [Fact]
    public void Looking_at_the_hero_between_frames_leaves_the_run_as_it_is()
    {
        // A recorder looks at the hero before every frame; a replay does not. Both must play the same run.
        var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(Folder, "level01.trace")));
        Assert.Equal(HeroPath(trace, false), HeroPath(trace, true));
    }

    /// <summary>
    /// Plays the first 120 frames of a trace and returns the hero's position after each. A frame
    /// without a hero adds a zero vector, so both lists keep the same length and line up frame by
    /// frame.
    /// </summary>
    private static List<System.Numerics.Vector3> HeroPath(LevelTrace trace, bool look)
    {
        using var run = new HeadlessLevelRun(trace.Level);
        var player = new TracePlayer(trace);
        var path = new List<System.Numerics.Vector3>();
        for (var frame = 0; frame < 120; frame++)
        {
            // The presses of a frame go in before its step; after it they would arrive one frame
            // late.
            player.BeforeFrame(run.Host.Engine.Input);
            // The value is thrown away: reading the property is itself the thing tested, since a
            // getter with a side effect would make the two paths differ.
            if (look) _ = run.Logic._controller?.Player;
            run.Host.Step();
            path.Add(run.Logic._controller?.Player?.Transform.Position ?? default);
        }
        return path;
    }

    [Fact]
    public void A_trace_reads_back_as_written_and_bad_lines_are_refused()
    {
        var trace = new LevelTrace { Level = 3 };
        trace.Presses.Add(new LevelTrace.Press(0, GameControls.Right, true));
        trace.Presses.Add(new LevelTrace.Press(12, GameControls.Jump, true));
        trace.Presses.Add(new LevelTrace.Press(14, GameControls.Jump, false));
        var back = LevelTrace.Parse(trace.Format());
        Assert.Equal(3, back.Level);
        Assert.Equal(trace.Presses, back.Presses);
        // The refusals in turn: an unknown direction, an unknown control, a frame number that runs
        // backwards (9, then 3), and a press without a level line before it.
        Assert.Throws<FormatException>(() => LevelTrace.Parse("level 1\n5 Jump sideways\n"));
        Assert.Throws<FormatException>(() => LevelTrace.Parse("level 1\n5 Teleport down\n"));
        Assert.Throws<FormatException>(() => LevelTrace.Parse("level 1\n9 Jump down\n3 Jump up\n"));
        Assert.Throws<FormatException>(() => LevelTrace.Parse("7 Jump down\n"));
        // A release and a press of one control in one frame leave it held; a press and a release make a tap.
        Assert.Throws<FormatException>(() => LevelTrace.Parse("level 1\n4 Fire down\n9 Fire up\n9 Fire down\n"));
        // In this order, down and then up on frame 9, both presses are kept.
        Assert.Equal(2, LevelTrace.Parse("level 1\n9 Fire down\n9 Fire up\n").Presses.Count);
    }

    [Fact]
    public void A_release_and_a_press_of_one_control_in_one_frame_record_as_the_control_saw_them()
    {
        using var run = new HeadlessLevelRun(1, tutorialsDone: true);
        var recorder = new TraceRecorder(1);
        // BeforeFrame opens a frame for the recorder: what is recorded after the first call
        // belongs to frame 0, after the second to frame 1.
        recorder.BeforeFrame();
        recorder.Record(GameControls.Right, true);
        run.Host.Step();
        recorder.BeforeFrame();
        // Right was held since frame 0, so its release and new press on frame 1 cancel out and
        // leave no entry. Jump was not held, so its press and release both stay, as a tap.
        recorder.Record(GameControls.Right, false);
        recorder.Record(GameControls.Right, true);
        recorder.Record(GameControls.Jump, true);
        recorder.Record(GameControls.Jump, false);
        Assert.Equal([new LevelTrace.Press(0, GameControls.Right, true), new LevelTrace.Press(1, GameControls.Jump, true), new LevelTrace.Press(1, GameControls.Jump, false)],
            recorder.Trace.Presses);
    }
}
