using Engine.SceneGraph;
using Game.Framework;
using Game.Menus.Home;
using Game.Style;

namespace Game.SceneBuilders;

/// <summary>Builds "SceneHome": the home canvas with its controller and the popup layer, each fitted to the screen.</summary>
public static class HomeScene
{
    public static void Build(Scene scene) => Create(scene);

    /// <summary>Creates the home screen's objects in <paramref name="scene"/>; the controller of the home canvas.</summary>
    public static LogicHomeUI Create(Scene scene)
    {
        if (!ManagerLoading.HasLive) FrameworkLook.CreateKeptOverlays(scene);
        var canvas = scene.CreateObject("HomeCanvas");
        UiKit.MakeCanvas(canvas, 0);
        var panel = HomeLook.Build(canvas.Transform);
        var logic = canvas.AddComponent<LogicHomeUI>();
        logic._panelHome = panel;
        var popups = scene.CreateObject("Popups");
        FrameworkLook.PopupLayer(popups);
        return logic;
    }

}
