using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Game.Level.Fitting;
using Game.Style;

namespace Game.Level.Tutorials;

/// <summary>The tutorial overlay on its own canvas above the HUD: the darkening with a hole over the lifted control, and the hint box.</summary>
internal static class TutorialLook
{
    public const int Order = 8;

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Tutorial");
        UiKit.MakeCanvas(root, Order);
        root.AddComponent<ScreenResize>();
        var manager = root.AddComponent<ManagerTutorial>();
        var tut = UiKit.Fill(root.Transform, "Tut");
        // The shadow darkens all but a hole kept over the control lifted into the container.
        var hole = UiKit.Rect(tut.Transform, "Hole", Vector2.Zero);
        hole.SceneObject.AddComponent<RectMask>();
        var spotlight = hole.SceneObject.AddComponent<TutorialSpotlight>();
        var shadow = UiKit.Rect(hole.Transform, "Shadow", new Vector2(8000, 8000));
        UiKit.Image<InverseMask>(shadow, "white", ImageType.Simple, Palette.Shadow);
        var box = UiKit.Rect(tut.Transform, "Box", new Vector2(760, 120), new Vector2(0, -152), new Vector2(0.5f, 1));
        UiKit.Image(box, "panel_frame", ImageType.Sliced).RaycastTarget = false;
        manager.txtContent = UiKit.Label(UiKit.Fill(box.Transform, "Text", 24), "", 34, Palette.Ink, shadow: false);
        var container = UiKit.Fill(tut.Transform, "Container");
        spotlight.container = container.Transform;
        manager.nTut = tut.SceneObject;
        manager.nShadow = hole.SceneObject;
        manager.nContainer = container.SceneObject;
        tut.SceneObject.SetActive(false);
    }
}
