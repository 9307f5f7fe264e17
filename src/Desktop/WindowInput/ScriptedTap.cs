/*
 * Turns an X,Y@FRAME argument into a press and plays it as finger 0, so the game receives it as
 * touch input.
 */
using System.Globalization;
using System.Numerics;
using Engine.Controls;

namespace Desktop.WindowInput;

/// <summary>A mouse press scripted from the command line: down on frame <see cref="Frame"/> and the next, up after.</summary>
public readonly record struct ScriptedTap(int X, int Y, int Frame)
{
    private const int HeldFrames = 2;

    public static ScriptedTap Parse(string value)
    {
        var at = value.Split('@');
        var xy = at[0].Split(',');
        // NumberStyles.None accepts digits only, so a sign or a space, as in "-5,10@3", ends in
        // the exception.
        if (at.Length == 2 && xy.Length == 2
            && int.TryParse(xy[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(xy[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return new ScriptedTap(x, y, frame);
        throw new ArgumentException($"--tap wants X,Y@FRAME, not '{value}'.");
    }

    internal void Apply(InputState input, int frame, GameViewport viewport)
    {
        // With Frame 10, frames 10 and 11 send down and frame 12 sends the release; on other
        // frames the finger is left untouched.
        if (frame < Frame || frame > Frame + HeldFrames) return;
        input.SetFinger(0, viewport.ToScreen(new Vector2(X, Y)), frame < Frame + HeldFrames);
    }
}
