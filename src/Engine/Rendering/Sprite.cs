using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture: its rectangle in pixels (x, y from the texture's top-left), pivot (0..1 from the
/// bottom-left), pixels per world unit and nine-slice borders.
/// </summary>
public sealed class Sprite(string name, TextureImage texture, int x, int y, int width, int height)
{
    public string Name { get; } = name;
    public TextureImage Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 16;
    public SpriteBorder Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
