using Desktop.WindowInput;

namespace Desktop;

/// <summary>Command-line options of the desktop host.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; init; }
    /// <summary>Save a screenshot here after <see cref="ScreenshotFrame"/> frames (or at the last frame).</summary>
    public string? Screenshot { get; init; }
    public int ScreenshotFrame { get; init; }
    public bool Developer { get; init; }
    public string? DataFolder { get; init; }
    /// <summary>A developer scene to start in instead of the start-up scene (with --dev only).</summary>
    public string? Scene { get; init; }
    /// <summary>Scripted taps for unattended runs: window point (from the top-left) and the frame it goes down on.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];
    /// <summary>Developer option: go straight into this level after start-up.</summary>
    public int Level { get; init; }
    /// <summary>Developer option: record the level's control presses to this trace file.</summary>
    public string? RecordTrace { get; init; }
    /// <summary>Developer option: play this trace's presses into the level (scripted input).</summary>
    public string? PlayTrace { get; init; }
    /// <summary>A trace is recorded or played: the run is a new player's, at fixed steps.</summary>
    public bool Traced => RecordTrace is not null || PlayTrace is not null;

    /// <summary>The options and the keys, as --help prints them.</summary>
    public static string Usage { get; } = Options + "\n\n" + KeyTable.Text();

    private const string Options = """
        Options:
          --size WxH         window size in pixels (default 1280x720)
          --frames N         run N frames, then quit
          --screenshot FILE  save a PNG screenshot (after --shot-frame frames, else at the last frame)
          --shot-frame N     frame at which the screenshot is taken
          --dev              developer mode (developer log, developer screens)
          --data DIR         user data folder (save file, preferences); default: the user's local data folder
          --scene NAME       with --dev: start in a developer scene (ScenePhysicsTest)
          --tap X,Y@N        press the mouse at window point X,Y on frame N for two frames (repeatable)
          --level N          developer: go straight into level N
          --record-trace F   developer: record the level's control presses to trace file F (fixed 60 Hz steps)
          --play-trace F     developer: play trace file F into its level (fixed 60 Hz steps)
                             (both play as a new player, in a fresh data folder unless --data is given)
          --help             this text
        """;

    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            o = args[i] switch
            {
                "--size" => ParseSize(o, Next()),
                "--frames" => o with { Frames = PositiveInt(Next(), "--frames") },
                "--screenshot" => o with { Screenshot = Next() },
                "--shot-frame" => o with { ScreenshotFrame = PositiveInt(Next(), "--shot-frame") },
                "--dev" => o with { Developer = true },
                "--data" => o with { DataFolder = Next() },
                "--scene" => o with { Scene = Next() },
                "--tap" => o with { Taps = [.. o.Taps, ScriptedTap.Parse(Next())] },
                "--level" => o with { Level = PositiveInt(Next(), "--level") },
                "--record-trace" => o with { RecordTrace = Next() },
                "--play-trace" => o with { PlayTrace = Next() },
                _ => throw new ArgumentException($"Unknown option '{args[i]}'."),
            };
        }
        if (o.Scene is not null && !o.Developer) throw new ArgumentException("--scene needs --dev.");
        if (o.Traced && o.Developer) throw new ArgumentException("--record-trace and --play-trace play as a new player and cannot be combined with --dev.");
        return o;
    }

    private static HostOptions ParseSize(HostOptions o, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new ArgumentException($"--size wants WxH, not '{value}'.");
        return o with { Width = PositiveInt(parts[0], "--size"), Height = PositiveInt(parts[1], "--size") };
    }

    private static int PositiveInt(string value, string option) =>
        int.TryParse(value, out var n) && n > 0 ? n : throw new ArgumentException($"{option} wants a positive whole number, not '{value}'.");
}
