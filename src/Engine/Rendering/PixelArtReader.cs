/*
 * Turns sprite text into PixelArt objects, one per block, in the order they are written. Read
 * makes a single pass over the lines: it takes a header, gathers rows up to "end", looks each
 * character up in the palette, then hands the remaining header words to ApplyOption. The first
 * mistake throws a FormatException, so a caller never gets a partial list.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Reads sprites authored as text grids:
/// <code>
/// sprite button_normal pivot=0.5,0.5 ppu=16 border=4,4,4,4
/// ..KKKK..
/// .KWWWWK.
/// end
/// </code>
/// Every grid character is a palette colour; rows are listed top first and must be equally long.
/// </summary>
public static class PixelArtReader
{
    public static List<PixelArt> Read(string text, ArtPalette palette, string fileName)
    {
        var result = new List<PixelArt>();
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // Blank and '#' lines are skipped only between sprites; inside a block they count as
            // rows.
            if (line.Length == 0 || line[0] == '#') continue;
            if (!line.StartsWith("sprite ", StringComparison.Ordinal)) throw Error(fileName, i, $"expected 'sprite', found '{line}'");
            // The line is trimmed yet still has the space after "sprite", so a name must follow
            // and header[1] exists.
            var header = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var rows = new List<string>();
            // Leaves i on the "end" line, so the outer loop resumes after it and later errors in
            // this block report that line.
            for (i++; i < lines.Length && lines[i].Trim() != "end"; i++) rows.Add(lines[i].Trim());
            if (i >= lines.Length) throw Error(fileName, i, $"sprite '{header[1]}' has no 'end'");
            if (rows.Count == 0 || rows.Exists(r => r.Length != rows[0].Length)) throw Error(fileName, i, $"sprite '{header[1]}' rows differ in length");
            var art = new PixelArt(header[1], rows[0].Length, rows.Count);
            for (var y = 0; y < rows.Count; y++)
                for (var x = 0; x < art.Width; x++)
                    art[x, y] = palette.TryGet(rows[y][x], out var c) ? c : throw Error(fileName, i, $"sprite '{art.Name}' uses '{rows[y][x]}', not in the palette");
            for (var k = 2; k < header.Length; k++) ApplyOption(art, header[k], fileName, i);
            result.Add(art);
        }
        return result;
    }

    private static void ApplyOption(PixelArt art, string option, string fileName, int line)
    {
        var eq = option.IndexOf('=');
        var key = eq < 0 ? option : option[..eq];
        // "border=4,4,4,4" gives key "border" and four values; a word without '=' gives none.
        var values = eq < 0 ? [] : option[(eq + 1)..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        switch (key)
        {
            // A known key with the wrong number of values fails its guard and ends in the default
            // error.
            case "pivot" when values.Length == 2: art.Pivot = new Vector2(values[0], values[1]); break;
            case "ppu" when values.Length == 1: art.PixelsPerUnit = values[0]; break;
            case "border" when values.Length == 4: art.Border = new SpriteBorder((int)values[0], (int)values[1], (int)values[2], (int)values[3]); break;
            default: throw Error(fileName, line, $"unknown option '{option}'");
        }
    }

    /// <summary>
    /// Takes a zero-based line index and reports it counted from one.
    /// </summary>
    private static FormatException Error(string file, int line, string what) => new($"{file}:{line + 1}: {what}.");
}
