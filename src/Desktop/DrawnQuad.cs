using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>A quad as a plain textured rectangle: the texture, its source rectangle in pixels (negative size when flipped), the window rectangle and the tint.</summary>
internal readonly record struct DrawnQuad(Texture2D Texture, Rectangle Source, Rectangle Destination, Color Tint)
{
    public static DrawnQuad Of(Texture2D texture, float textureWidth, float textureHeight, float u0, float u1, float vTop, float vBottom,
        Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color tint)
    {
        var min = Vector2.Min(Vector2.Min(bl, br), Vector2.Min(tr, tl));
        var max = Vector2.Max(Vector2.Max(bl, br), Vector2.Max(tr, tl));
        var source = new Rectangle(u0 * textureWidth, vTop * textureHeight, (u1 - u0) * textureWidth, (vBottom - vTop) * textureHeight);
        return new DrawnQuad(texture, source, new Rectangle(min, max - min), tint);
    }
}
