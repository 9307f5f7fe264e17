/*
 * Turns a level into text by building a PreviewCanvas and copying its cells out row by row under a
 * summary line, then adding a ruler, column numbers and a fixed legend.
 */
using System.Globalization;
using System.Text;
using LevelBake.Reading;

namespace LevelBake.Preview;

/// <summary>Prints a level as text: its rows top first, objects by glyph, and a column ruler every ten tiles.</summary>
public static class AsciiPreview
{
    public static string Render(LevelSource level)
    {
        var canvas = new PreviewCanvas(level);
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{level.MapKey} ({level.File}): {level.Look.ToString().ToLowerInvariant()}, {canvas.Width}x{canvas.Height} tiles, {level.Objects.Count} objects");
        // The canvas counts y up from the bottom row, so the loop runs down from Height - 1 to
        // print the top first.
        for (var y = canvas.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < canvas.Width; x++) text.Append(canvas.Cells[x, y]);
            text.AppendLine();
        }
        for (var x = 0; x < canvas.Width; x++) text.Append(x % 10 == 0 ? '|' : ' ');
        text.AppendLine();
        // Padding each number to ten characters puts it under its bar: a width of 25 gives 0, 10
        // and 20.
        for (var x = 0; x < canvas.Width; x += 10) text.Append(x.ToString(CultureInfo.InvariantCulture).PadRight(10));
        text.AppendLine();
        text.AppendLine("S start  m mushroom  n snail  p plant-eater  f fire plant  o coin  * star  u shroom  F flower  + ad pick-up");
        text.AppendLine("b r y x bricks  T tube  P pole  K checkpoint  | section  ? tutorial  _ kill zone");
        text.AppendLine("v sinking  % blinking  ~ flickering  > sliding  - one-way platforms;  # ground  B block  C cloud");
        return text.ToString();
    }
}
