using Engine;
using Game.Framework;
using Game.Menus;
using Game.Style;

namespace Game;

/// <summary>Builds "SceneHome": the home canvas with its controller and the popup layer, each fitted to the screen.</summary>
public static class HomeScene
{
    public static void Build(Scene scene) => Create();

    /// <summary>Creates the home screen's objects in the active scene; the controller of the home canvas.</summary>
    public static LogicHomeUI Create()
    {
        if (!ManagerLoading.HasLive) FrameworkLook.CreateKeptOverlays();
        var canvas = new SceneObject("HomeCanvas");
        UiKit.MakeCanvas(canvas, 0);
        var panel = HomeLook.Build(canvas.Transform);
        var logic = canvas.AddComponent<LogicHomeUI>();
        logic._panelHome = panel;
        var popups = new SceneObject("Popups");
        FrameworkLook.PopupLayer(popups);
        return logic;
    }

}
