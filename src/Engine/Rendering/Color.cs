/*
 * Holds an immutable colour as four floats, built directly, from hex text, or as a copy with
 * another alpha.
 */
namespace Engine.Rendering;

/// <summary>An RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"Not a colour: '{hex}'.");
        // Scales the two hex digits at index i to 0..1: for "1d2b53", Part(0) reads 1d, which is
        // 29, giving about 0.114.
        float Part(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };
}
