namespace Engine.Rendering;

/// <summary>One character of a bitmap font: its sprite (pivot top-left) and how far the pen moves, in font pixels.</summary>
public sealed record Glyph(char Char, Sprite? Sprite, int Width, int Rows, int Advance);

/// <summary>
/// A pixel font: glyphs hang from the top of the cap height; <see cref="Ascent"/> rows above the baseline and
/// <see cref="Descent"/> below. A font size in units maps to <see cref="Ascent"/> + <see cref="Descent"/> pixels.
/// </summary>
public sealed class BitmapFont(string name, int ascent, int descent, int lineGap)
{
    private readonly Dictionary<char, Glyph> glyphs = new();

    public string Name { get; } = name;
    public int Ascent { get; } = ascent;
    public int Descent { get; } = descent;
    public int LineGap { get; } = lineGap;
    public int EmPixels => Ascent + Descent;
    public Glyph? Fallback { get; private set; }

    public void Add(Glyph glyph)
    {
        glyphs[glyph.Char] = glyph;
        if (glyph.Char == '?') Fallback = glyph;
    }

    /// <summary>The glyph for <paramref name="c"/>; lower-case letters without one use the capital; others fall back to '?'.</summary>
    public Glyph? Get(char c)
    {
        if (glyphs.TryGetValue(c, out var g)) return g;
        if (char.IsLower(c) && glyphs.TryGetValue(char.ToUpperInvariant(c), out g)) return g;
        return Fallback;
    }

    public bool Has(char c) => glyphs.ContainsKey(c);
}
