using System.Globalization;
using System.Text;
using Game.Data;
using Game.Data.Catalogue;
using Game.Level.Stage;

namespace Game.Level.Traces;

/// <summary>
/// A level's recorded input: which on-screen control went down or up on which frame, counted from the first
/// frame of play. Text form: a line "level N", then one line per press "frame control down|up"; '#' starts a comment.
/// A control released and pressed again in one frame stays held as the controls see it, so a trace never holds that.
/// </summary>
public sealed class LevelTrace
{
    public readonly record struct Press(int Frame, string Control, bool Down);

    /// <summary>The random source starts from this seed on the first frame of play, when a trace is recorded or played.</summary>
    public const int Seed = 7;

    public int Level;
    public readonly List<Press> Presses = new();

    private static readonly int[] LevelOneTutorials = [0, 1, 3];

    /// <summary>
    /// Makes the loaded save the player a trace plays as: a new player, except that past level 1 the tutorials level 1
    /// teaches (moving, jumping, tubes) are done. Recording and replay start from it, so a trace plays the same anywhere.
    /// </summary>
    public static void PreparePlayer(int level)
    {
        if (level <= 1) return;
        foreach (var id in LevelOneTutorials)
            if (!LogicAPI.ContainsTut(id)) SaveGame.AddTut(new Tutorial { ID = id });
    }

    public int LastFrame => Presses.Count == 0 ? 0 : Presses[^1].Frame;

    public static LevelTrace Parse(string text)
    {
        var trace = new LevelTrace();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts is ["level", var n] && int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var level)) trace.Level = level;
            else if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                     && Array.IndexOf(GameControls.All, parts[1]) >= 0 && parts[2] is "down" or "up")
            {
                var press = new Press(frame, parts[1], parts[2] == "down");
                if (trace.Refusal(press) is { } refusal) throw new FormatException($"Trace line {number}: {refusal}.");
                trace.Presses.Add(press);
            }
            else throw new FormatException($"Trace line {number}: '{line}' is not a press.");
        }
        if (trace.Level < 1) throw new FormatException("Trace has no 'level N' line.");
        return trace;
    }

    /// <summary>Why the press cannot follow the trace's presses so far, or null when it can.</summary>
    public string? Refusal(Press press)
    {
        if (Presses.Count > 0 && press.Frame < LastFrame) return "frames go backwards";
        var last = Presses.FindLastIndex(p => p.Control == press.Control);
        if (press.Down && last >= 0 && Presses[last] is { Down: false } release && release.Frame == press.Frame)
            return $"{press.Control} is released and pressed in one frame, which the control sees as still held";
        return null;
    }

    public string Format()
    {
        var sb = new StringBuilder();
        sb.Append("level ").Append(Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var p in Presses)
            sb.Append(p.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(p.Control).Append(p.Down ? " down\n" : " up\n");
        return sb.ToString();
    }
}
