using Engine.Hosting;
using Game.Data;
using Game.Framework;
using Game.Level.Traces;

namespace Desktop;

/// <summary>The host's developer options for levels: start straight in a level, record its trace, or play one.</summary>
internal sealed class DevLevelRun
{
    public const float FixedDelta = 1f / 60f;
    private readonly int level;
    private readonly string? recordPath;
    private readonly TraceRecorder? recorder;
    private readonly TracePlayer? player;
    private bool started;

    public DevLevelRun(HostOptions options)
    {
        level = options.Level;
        if (options.PlayTrace is { } play)
        {
            var trace = LevelTrace.Parse(File.ReadAllText(play));
            level = trace.Level;
            player = new TracePlayer(trace);
        }
        if (options.RecordTrace is { } record)
        {
            if (level < 1) level = 1;
            recordPath = record;
            recorder = new TraceRecorder(level);
        }
    }

    /// <summary>Traces count frames, so recording and playing step the engine at a fixed rate.</summary>
    public bool FixedStep => recorder is not null || player is not null;

    /// <summary>A played trace drives the controls; the keyboard does not.</summary>
    public bool KeyboardDrives => player is null;

    public void BeforeFrame(GameEngine engine, int frame)
    {
        if (!started && level > 0 && frame >= 1)
        {
            started = true;
            if (FixedStep) LevelTrace.PreparePlayer(level);
            SaveGame.CurrentLevel = level;
            ManagerScene.LoadScene(SceneNames.SceneGame);
        }
        recorder?.BeforeFrame();
        player?.BeforeFrame(engine.Input);
    }

    public void OnControl(string control, bool down) => recorder?.Record(control, down);

    public void Finish()
    {
        if (recorder is null || recordPath is null) return;
        recorder.Save(recordPath);
        Console.WriteLine($"Trace saved: {Path.GetFullPath(recordPath)} ({recorder.Trace.Presses.Count} presses)");
    }
}
