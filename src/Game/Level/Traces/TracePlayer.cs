using Engine.App;
using Engine.Controls;
using Game.Level.Run;

namespace Game.Level.Traces;

/// <summary>Plays a trace's presses into the input, frame by frame, from the first frame of play.</summary>
public sealed class TracePlayer(LevelTrace trace)
{
    private int next;
    private int frame = -1;

    public bool Done => next >= trace.Presses.Count;

    /// <summary>The frame of play being played, -1 before play starts.</summary>
    public int Frame => frame;

    /// <summary>Call once before each frame; counting starts with the first frame the level is playable.</summary>
    public void BeforeFrame(InputState input)
    {
        if (frame < 0 && LogicGame.Playing is null) return;
        frame++;
        if (frame == 0) RandomSource.Seed(LevelTrace.Seed);
        while (next < trace.Presses.Count && trace.Presses[next].Frame <= frame)
        {
            var p = trace.Presses[next++];
            ScreenControls.Press(input, p.Control, p.Down);
        }
    }
}
