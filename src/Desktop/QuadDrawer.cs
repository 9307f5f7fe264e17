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

    /// <summary>Corners bottom-left, bottom-right, top-right, top-left of the picture; <paramref name="uv"/> is the sub-rectangle of the sprite (0..1, y up).</summary>
    public static void Draw(Sprite sprite, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Engine.Color color, Vector4 uv)
    {
        var texture = TextureCache.Get(sprite.Texture);
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var u0 = (sprite.X + uv.X * sprite.Width) / tw;
        var u1 = (sprite.X + uv.Z * sprite.Width) / tw;
        var vBottom = (sprite.Y + (1 - uv.Y) * sprite.Height) / th;
        var vTop = (sprite.Y + (1 - uv.W) * sprite.Height) / th;
        var c = ColorConvert.ToWindow(color);
        if (c.A == 0) return;
        Record?.Add(DrawnQuad.Of(texture, tw, th, u0, u1, vTop, vBottom, bl, br, tr, tl, c));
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

    public static readonly Vector4 Whole = new(0, 0, 1, 1);
}
