using System.Numerics;
using Engine.SceneGraph;
using Game.Style;

namespace Game.SceneBuilders;

/// <summary>A plain titled screen standing in for a scene whose screens are not built yet.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        var root = scene.CreateObject(title);
        UiKit.MakeCanvas(root, 0);
        UiKit.Backdrop(root.Transform, "Backdrop");
        UiKit.Label(UiKit.Rect(root.Transform, "Title", new Vector2(1000, 140)), title, 96, Palette.Sun);
    }
}
