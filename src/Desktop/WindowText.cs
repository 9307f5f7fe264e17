using System.Numerics;
using Engine.Rendering;

namespace Desktop;

/// <summary>Text drawn straight in window pixels (y down) in the game's bitmap font, for the host's own overlays.</summary>
internal static class WindowText
{
    private static readonly TextLayout layout = new();

    /// <summary>One line whose box (width 0, height <paramref name="size"/>) is placed by its anchor point: <paramref name="alignX"/> 0 left, 0.5 centre.</summary>
    public static void Draw(string text, float x, float top, float size, Engine.Rendering.Color color, float alignX)
    {
        var font = Fonts.Default;
        if (font is null) return;
        layout.Build(text, font, size, color, false, false, 0, size, alignX, 1);
        var bottom = top + size;
        foreach (var q in layout.Quads)
        {
            float x0 = x + q.X, x1 = x0 + q.Width, y0 = bottom - q.Y, y1 = y0 - q.Height;
            QuadDrawer.Draw(q.Sprite, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), q.Color, QuadDrawer.Whole);
        }
    }
}
