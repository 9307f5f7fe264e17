using System.Numerics;
using Game.Style;
using Raylib_cs;

namespace Desktop.Overlays;

/// <summary>Shapes and text of the SDK overlays, in the game's palette and pixel font; sizes scale with the window as the game's canvases do.</summary>
internal static class OverlayPainter
{
    private static readonly Engine.Rendering.Color TextShadow = Palette.Ink.WithAlpha(0.8f);

    /// <summary>Window size at which one UI unit is one pixel.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static readonly Color Shade = new(0, 0, 0, 190);
    public static readonly Color Panel = ColorConvert.ToWindow(Palette.Night);
    public static readonly Color Frame = ColorConvert.ToWindow(Palette.Dusk);
    public static readonly Color Accent = ColorConvert.ToWindow(Palette.Sun);
    public static readonly Color Go = ColorConvert.ToWindow(Palette.Leaf);
    public static readonly Color Text = ColorConvert.ToWindow(Palette.Cloud);
    public static readonly Color Ink = ColorConvert.ToWindow(Palette.Ink);
    public static readonly Color Secondary = ColorConvert.ToWindow(Palette.Sky);
    public static readonly Color Stop = ColorConvert.ToWindow(Palette.Red);

    /// <summary>Pixels per UI unit: the reference layout fits inside the window, so a tall window does not blow the overlays up past its width.</summary>
    public static float Unit => MathF.Min(Raylib.GetScreenWidth() / ReferenceWidth, Raylib.GetScreenHeight() / ReferenceHeight);

    public static int Size(float units) => Math.Max(8, (int)(units * Unit));

    /// <summary>A rectangle of the given size in UI units, centred at a share of the window.</summary>
    public static Rectangle Centered(float centerX, float centerY, float widthUnits, float heightUnits)
    {
        float w = widthUnits * Unit, h = heightUnits * Unit;
        return new Rectangle((Raylib.GetScreenWidth() * centerX) - (w / 2), (Raylib.GetScreenHeight() * centerY) - (h / 2), w, h);
    }

    public static void FullScreen(Color color) =>
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), color);

    public static void Box(Rectangle box, Color fill)
    {
        Raylib.DrawRectangleRounded(box, 0.12f, 8, fill);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.12f, 8, Math.Max(2, 3 * Unit), Frame);
    }

    public static void Button(Rectangle box, string label, Color fill, bool hovered)
    {
        Raylib.DrawRectangleRounded(box, 0.3f, 8, hovered ? Accent : fill);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, Math.Max(2, 3 * Unit), Ink);
        TextCentered(label, box.X + (box.Width / 2), box.Y + (box.Height / 2), 26, Text);
    }

    /// <summary>A line in the game's bitmap font with its drop shadow, centred on a window point.</summary>
    public static void TextCentered(string text, float centerX, float centerY, float heightUnits, Color color)
    {
        var size = Size(heightUnits);
        var top = centerY - (size / 2f);
        var drop = Math.Max(1, size / 12f);
        WindowText.Draw(text, centerX + drop, top + drop, size, TextShadow, 0.5f);
        WindowText.Draw(text, centerX, top, size, new Engine.Rendering.Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f), 0.5f);
    }

    public static bool Contains(Rectangle box, Vector2 point) => Raylib.CheckCollisionPointRec(point, box);
}
