namespace Engine.Rendering;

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
