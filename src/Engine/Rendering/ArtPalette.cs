namespace Engine.Rendering;

/// <summary>
/// The fixed palette of the art sources: one character per colour. Source lines read "K #1a1c2c";
/// '.' and ' ' are always transparent.
/// </summary>
public sealed class ArtPalette
{
    private readonly Dictionary<char, Color> colors = new();

    public static ArtPalette Parse(string text)
    {
        var palette = new ArtPalette();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[0].Length != 1) throw new FormatException($"Bad palette line '{line}'.");
            palette.colors[parts[0][0]] = Color.FromHex(parts[1]);
        }
        return palette;
    }

    public bool TryGet(char key, out Color color)
    {
        if (key is '.' or ' ') { color = Color.Clear; return true; }
        return colors.TryGetValue(key, out color);
    }

    public Color this[char key] => TryGet(key, out var c) ? c : throw new KeyNotFoundException($"No palette colour '{key}'.");
}
