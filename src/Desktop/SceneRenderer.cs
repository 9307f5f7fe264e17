using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws one frame inside the game's area of the window: the camera's background, the world, then the UI canvases; bars outside it.</summary>
internal sealed class SceneRenderer
{
    private readonly WorldRenderer world = new();
    private readonly UiRenderer ui = new();
    private static readonly Engine.Rendering.Color noCamera = Engine.Rendering.Color.FromHex("#1d2b53");

    public void Draw(GameEngine engine, GameViewport viewport)
    {
        var background = ColorConvert.ToWindow(Camera.Main?.Background ?? noCamera);
        if (FillsWindow(viewport))
            Raylib.ClearBackground(background);
        else
        {
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background);
        }
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginMode2D(new Camera2D(new Vector2(viewport.X, viewport.Y), Vector2.Zero, 0, 1));
        world.Draw(engine);
        ui.Draw(engine, viewport);
        Raylib.EndMode2D();
        DrawBars(viewport);
    }

    // The game's area is the whole window: the clear paints the background, sparing a second full-window fill.
    private static bool FillsWindow(GameViewport viewport) =>
        viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetScreenWidth() && viewport.Height == Raylib.GetScreenHeight();

    /// <summary>Covers what the world drew beyond the game's area.</summary>
    private static void DrawBars(GameViewport viewport)
    {
        var width = Raylib.GetScreenWidth();
        var bottom = viewport.Y + viewport.Height;
        if (viewport.Y <= 0) return;
        Raylib.DrawRectangle(0, 0, width, viewport.Y, Color.Black);
        Raylib.DrawRectangle(0, bottom, width, Raylib.GetScreenHeight() - bottom, Color.Black);
    }
}
