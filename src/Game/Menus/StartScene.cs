using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Menus;

/// <summary>The start-up scene: the frame pump, the game's name and a loading bar.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var pump = new SceneObject("CoreGame").AddComponent<CoreGame>();
        pump.dev = GameBoot.DeveloperMode;

        var screen = new SceneObject("StartScreen");
        AddRect(screen, "Backdrop", Vector2.Zero, Vector2.One, Palette.Night, 0);
        AddLabel(screen, "Title", "TOBBO DASH", new Vector2(0.5f, 0.62f), 0.12f, Palette.Sun);
        AddLabel(screen, "Subtitle", "loading...", new Vector2(0.5f, 0.38f), 0.04f, Palette.Cloud);
        AddRect(screen, "BarFrame", new Vector2(0.3f, 0.28f), new Vector2(0.4f, 0.04f), Palette.Dusk, 1);
        var fill = AddRect(screen, "BarFill", new Vector2(0.305f, 0.288f), new Vector2(0f, 0.024f), Palette.Leaf, 2);
        screen.AddComponent<LoadingBar>().fill = fill;
    }

    private static ScreenRect AddRect(SceneObject parent, string name, Vector2 min, Vector2 size, Color color, int order)
    {
        var rect = SceneObject.CreateChild(name, parent.Transform).AddComponent<ScreenRect>();
        rect.Min = min;
        rect.Size = size;
        rect.Color = color;
        rect.Order = order;
        return rect;
    }

    private static void AddLabel(SceneObject parent, string name, string text, Vector2 center, float height, Color color)
    {
        var label = SceneObject.CreateChild(name, parent.Transform).AddComponent<ScreenLabel>();
        label.Text = text;
        label.Center = center;
        label.Height = height;
        label.Color = color;
        label.Order = 3;
    }
}
