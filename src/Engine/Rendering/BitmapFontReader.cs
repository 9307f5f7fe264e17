using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// Reads a bitmap font authored as text: a header <c>font NAME ascent=7 descent=2 gap=2 space=3</c>, then one
/// block per character, <c>glyph A</c> (or <c>glyph #32</c> by code) followed by its rows, top of the cap height
/// first ('#' is ink). The glyphs come back as pixel art to pack with the other sprites.
/// </summary>
public static class BitmapFontReader
{
    public static (BitmapFont Font, List<(char Char, PixelArt? Art, int Width, int Rows)> Glyphs) Read(string text, string fileName)
    {
        var lines = text.Replace("\r", "").Split('\n');
        BitmapFont? font = null;
        var space = 3;
        var glyphs = new List<(char, PixelArt?, int, int)>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.Trim().Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "font")
            {
                int Opt(string key, int fallback) => words.Skip(2).Where(w => w.StartsWith(key + "=", StringComparison.Ordinal))
                    .Select(w => int.Parse(w[(key.Length + 1)..], CultureInfo.InvariantCulture)).DefaultIfEmpty(fallback).First();
                font = new BitmapFont(words[1], Opt("ascent", 7), Opt("descent", 2), Opt("gap", 2));
                space = Opt("space", 3);
                continue;
            }
            if (words[0] != "glyph" || words.Length != 2 || font is null) throw new FormatException($"{fileName}:{i + 1}: expected 'glyph C' after a 'font' line.");
            var c = words[1].Length > 1 && words[1][0] == '#' ? (char)int.Parse(words[1][1..], CultureInfo.InvariantCulture) : words[1][0];
            var rows = new List<string>();
            while (i + 1 < lines.Length && lines[i + 1].Length > 0 && (lines[i + 1][0] is '.' or '#')) rows.Add(lines[++i].TrimEnd());
            if (rows.Count == 0 || rows.Count > font.EmPixels) throw new FormatException($"{fileName}:{i + 1}: glyph '{c}' needs 1 to {font.EmPixels} rows.");
            var width = rows.Max(r => r.Length);
            var art = new PixelArt($"font/{font.Name}/{(int)c}", width, rows.Count) { Pivot = new(0, 1), PixelsPerUnit = 1 };
            for (var y = 0; y < rows.Count; y++)
                for (var x = 0; x < width; x++)
                    art[x, y] = x < rows[y].Length && rows[y][x] == '#' ? Color.White : Color.Clear;
            glyphs.Add((c, art, width, rows.Count));
        }
        if (font is null) throw new FormatException($"{fileName}: no 'font' line.");
        glyphs.Add((' ', null, space - 1, 0));
        return (font, glyphs);
    }
}
