/*
 * Draws each glyph quad of a layout as one sprite through QuadDrawer, or two when bold. Shadows of
 * the whole text come first, so none covers a neighbouring letter.
 */
using System.Numerics;
using Engine.Rendering;

namespace Desktop;

/// <summary>Draws laid-out text at a window position (the layout box's bottom-left, y down), with an optional drop shadow.</summary>
internal static class TextDrawer
{
    public static void Draw(TextLayout layout, Vector2 boxBottomLeft, Engine.Color shadow)
    {
        var quads = layout.Quads;
        // The shadow falls one PixelSize right and down, and fades with its glyph's own alpha.
        if (shadow.A > 0)
            for (var i = 0; i < quads.Length; i++) Glyph(quads[i], boxBottomLeft + new Vector2(quads[i].PixelSize, quads[i].PixelSize), shadow with { A = shadow.A * quads[i].Color.A });
        for (var i = 0; i < quads.Length; i++) Glyph(quads[i], boxBottomLeft, quads[i].Color);
    }

    private static void Glyph(in GlyphQuad q, Vector2 origin, Engine.Color color)
    {
        Quad(q, origin, color, 0);
        if (q.Bold) Quad(q, origin, color, q.PixelSize);
    }

    private static void Quad(in GlyphQuad q, Vector2 origin, Engine.Color color, float dx)
    {
        // Glyph Y grows upward, window Y downward: origin 100, Y 4 and height 8 give a bottom at
        // 96 and a top at 88.
        float x0 = origin.X + q.X + dx, x1 = x0 + q.Width, y0 = origin.Y - q.Y, y1 = y0 - q.Height;
        QuadDrawer.Draw(q.Sprite, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), color, QuadDrawer.Whole);
    }
}
