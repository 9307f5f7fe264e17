using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws one frame: the camera's background, the world, then the UI canvases.</summary>
internal sealed class SceneRenderer
{
    private readonly WorldRenderer world = new();
    private readonly UiRenderer ui = new();
    private static readonly Func<Component, bool> inCanvas = UiRenderer.InCanvas;
    private static readonly Engine.Color noCamera = Engine.Color.FromHex("#1d2b53");

    public void Draw(GameEngine engine)
    {
        Raylib.ClearBackground(ColorConvert.ToWindow(Camera.Main?.Background ?? noCamera));
        Rlgl.DisableBackfaceCulling();
        world.Draw(engine, inCanvas);
        ui.Draw(engine);
        Rlgl.DrawRenderBatchActive();
    }
}
