/*
 * Registers two demo scenes that share one builder and differ only in title, sky, hero animation,
 * skin and the scene their last button leads to. Each names the other as its next scene, so the
 * pair forms a loop. Build creates the world first, because the burst it returns is handed to the
 * DemoController on the HUD along with the buttons.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.UI;
using Game.Menus.Demo;
using Game.Style;

namespace Game.SceneBuilders;

/// <summary>
/// The framework demonstration, reached from the start-up screen in developer mode: a popup over its backdrop,
/// toasts, the loading curtain between two scenes, an animated hero and a particle burst.
/// </summary>
public static class DemoScenes
{
    /// <summary>
    /// The developer button on the start-up screen loads this name, so Register has to run before
    /// it is pressed.
    /// </summary>
    public const string First = "SceneDemo";
    public const string Second = "SceneDemoNext";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(First, scene => Build(scene, "FRAMEWORK DEMO", Palette.Sky, "run_slow", "Tobbo", Second));
        engine.Scenes.Register(Second, scene => Build(scene, "SCENE TWO", Palette.Dusk, "idle", "Ocean", First));
    }

    /// <summary>
    /// Runs once for each scene built, so nothing is carried over from one demo scene to the other.
    /// </summary>
    private static void Build(Scene scene, string title, Color sky, string heroAnimation, string skin, string next)
    {
        var (_, burst) = DemoWorld.Build(scene, sky, heroAnimation, skin);

        var hud = scene.CreateObject("Hud");
        UiKit.MakeCanvas(hud, 0);
        var ribbon = UiKit.Rect(hud.Transform, "Ribbon", new Vector2(520, 80), new Vector2(0, -56), new Vector2(0.5f, 1));
        // The ribbon is only decoration, so it is kept from catching touches.
        UiKit.Image(ribbon, "panel_ribbon", ImageType.Sliced).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), title, 36, Palette.Cloud);
        var row = UiKit.Rect(hud.Transform, "Buttons", new Vector2(1180, 90), new Vector2(0, 125), new Vector2(0.5f, 0));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Five buttons of 196 with four gaps of 20 take 1060 units, which fits the row's 1180.
        var size = new Vector2(196, 80);

        var controller = hud.AddComponent<DemoController>();
        // The zero positions are placeholders: the row's layout group arranges the buttons in the
        // order they are created.
        controller.btnPopup = Buttons.Make(row.Transform, "Popup", "POPUP", ButtonStyle.Green, size, Vector2.Zero);
        controller.btnToast = Buttons.Make(row.Transform, "Toast", "TOAST", ButtonStyle.Blue, size, Vector2.Zero);
        controller.btnBurst = Buttons.Make(row.Transform, "Burst", "BURST", ButtonStyle.Orange, size, Vector2.Zero);
        controller.btnTube = Buttons.Make(row.Transform, "Tube", "TUBE", ButtonStyle.Blue, size, Vector2.Zero);
        controller.btnNext = Buttons.Make(row.Transform, "Next", next == First ? "BACK" : "NEXT", ButtonStyle.Green, size, Vector2.Zero);
        controller.burst = burst;
        controller.nextScene = next;

        FrameworkLook.PopupLayer(scene.CreateObject("Popups"));
    }
}
