using System.Numerics;

namespace Engine.Rendering;

/// <summary>A sprite's pixels before packing, with the settings it is registered with.</summary>
public sealed class PixelArt(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>Row 0 at the top.</summary>
    public Color[] Pixels { get; } = new Color[width * height];
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; set; } = 16;
    public SpriteBorder Border { get; set; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
