using Engine.App;
using Game.Level.Run;

namespace Game.Level.Traces;

/// <summary>Records the presses of on-screen controls from the first frame of play, for a level trace.</summary>
public sealed class TraceRecorder(int level)
{
    private readonly LevelTrace trace = new() { Level = level };
    private int frame = -1;

    public LevelTrace Trace => trace;

    /// <summary>The frame of play being recorded, -1 before play starts.</summary>
    public int Frame => frame;

    /// <summary>Call once before each frame, after the presses of that frame are known.</summary>
    public void BeforeFrame()
    {
        if (frame < 0 && LogicGame.Playing is null) return;
        frame++;
        if (frame == 0) RandomSource.Seed(LevelTrace.Seed);
    }

    /// <summary>
    /// Adds a press of this frame. A press of a control released in this same frame takes the release back: the
    /// control saw it held throughout, and the trace keeps what the controls saw.
    /// </summary>
    public void Record(string control, bool down)
    {
        if (frame < 0) return;
        var press = new LevelTrace.Press(frame, control, down);
        if (trace.Refusal(press) is null) trace.Presses.Add(press);
        else trace.Presses.RemoveAt(trace.Presses.FindLastIndex(p => p.Control == control));
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteAllText(path, trace.Format());
    }
}
