using System.Numerics;

namespace Desktop;

/// <summary>
/// The part of the window the game draws in (window pixels from the top-left): the window above a bottom
/// banner, letterboxed to 4:3 when it is narrower than that, so a window taller than wide shows the
/// landscape layout with bars above and below.
/// </summary>
internal readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    /// <summary>The narrowest shape the game's screens are laid out for.</summary>
    public const float NarrowestAspect = 4f / 3f;

    public static GameViewport Fit(int windowWidth, int windowHeight, int bottomBanner)
    {
        var width = Math.Max(1, windowWidth);
        var area = Math.Max(1, windowHeight - bottomBanner);
        var height = Math.Min(area, Math.Max(1, (int)MathF.Round(width / NarrowestAspect)));
        return new GameViewport(0, (area - height) / 2, width, height);
    }

    /// <summary>A window point as the engine's screen point: pixels inside the game's area from its bottom-left, y up.</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);
}
