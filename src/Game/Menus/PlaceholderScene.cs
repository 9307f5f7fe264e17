using System.Numerics;
using Engine;

namespace Game.Menus;

/// <summary>A plain titled screen standing in for a scene whose screens are not built yet.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        var root = new SceneObject(title);
        var back = SceneObject.CreateChild("Backdrop", root.Transform).AddComponent<ScreenRect>();
        back.Min = Vector2.Zero;
        back.Size = Vector2.One;
        back.Color = Palette.Night;
        var label = SceneObject.CreateChild("Title", root.Transform).AddComponent<ScreenLabel>();
        label.Text = title;
        label.Height = 0.1f;
        label.Color = Palette.Sun;
        label.Order = 1;
    }
}
