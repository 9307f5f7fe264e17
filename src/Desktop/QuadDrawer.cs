using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws textured quads with arbitrary corners in window pixels (y down).</summary>
internal static class QuadDrawer
{
    private const int Quads = 0x0007;

    /// <summary>When set, every quad drawn is also noted here (the render benchmark's bare loop draws the same ones).</summary>
    internal static List<DrawnQuad>? Record;

    /// <summary>
    /// Corners bottom-left, bottom-right, top-right, top-left of the picture; <paramref name="uv"/> is the sub-rectangle of
    /// the sprite (0..1, y up). A <paramref name="silhouette"/> draws the picture's shape flat in <paramref name="color"/>.
    /// </summary>
    public static void Draw(Sprite sprite, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Engine.Rendering.Color color, Vector4 uv, bool silhouette = false)
    {
        var c = ColorConvert.ToWindow(color);
        if (c.A == 0) return;
        var texture = silhouette ? SilhouetteCache.Get(sprite.Texture) : TextureCache.Get(sprite.Texture);
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var u0 = (sprite.X + uv.X * sprite.Width) / tw;
        var u1 = (sprite.X + uv.Z * sprite.Width) / tw;
        var vBottom = (sprite.Y + (1 - uv.Y) * sprite.Height) / th;
        var vTop = (sprite.Y + (1 - uv.W) * sprite.Height) / th;
        Record?.Add(DrawnQuad.Of(texture, tw, th, u0, u1, vTop, vBottom, bl, br, tr, tl, c));
        if (u1 >= u0 && vBottom >= vTop && IsUpright(bl, br, tr, tl))
            DrawUpright(texture, tw, th, u0, u1, vTop, vBottom, bl, br, tl, c);
        else
            DrawCorners(texture, u0, u1, vTop, vBottom, bl, br, tr, tl, c);
    }

    public static readonly Vector4 Whole = new(0, 0, 1, 1);

    // Most quads are unrotated rectangles: one native call draws them, mirrored or flipped by a negative source size.
    private static bool IsUpright(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl) =>
        MathF.Abs(bl.Y - br.Y) < Snap && MathF.Abs(tl.Y - tr.Y) < Snap && MathF.Abs(bl.X - tl.X) < Snap && MathF.Abs(br.X - tr.X) < Snap;

    private const float Snap = 1e-3f;

    private static void DrawUpright(Texture2D texture, float tw, float th, float u0, float u1, float vTop, float vBottom,
        Vector2 bl, Vector2 br, Vector2 tl, Raylib_cs.Color c)
    {
        var source = new Rectangle(u0 * tw, vTop * th, (u1 - u0) * tw, (vBottom - vTop) * th);
        if (br.X < bl.X) source.Width = -source.Width;
        if (tl.Y > bl.Y) source.Height = -source.Height;
        var destination = new Rectangle(MathF.Min(bl.X, br.X), MathF.Min(bl.Y, tl.Y), MathF.Abs(br.X - bl.X), MathF.Abs(bl.Y - tl.Y));
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, c);
    }

    private static void DrawCorners(Texture2D texture, float u0, float u1, float vTop, float vBottom,
        Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
