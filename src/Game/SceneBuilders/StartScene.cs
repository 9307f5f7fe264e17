/*
 * Assembles the start-up screen and wires its parts together before any of them is used. The
 * splash is left switched off and handed to the ads service object, so its preload and the move to
 * the home scene wait until it is activated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game.Framework;
using Game.Menus.Splash;
using Game.Services;
using Game.Services.Consent;
using Game.Services.Device;
using Game.Style;
using Platform;

namespace Game.SceneBuilders;

/// <summary>The start-up scene: the frame pump, the services, the game's name and the splash the ad start-up switches on.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var pump = scene.CreateObject("CoreGame").AddComponent<CoreGame>();
        pump.dev = GameBoot.DeveloperMode;
        // Building this scene again in the same run must not start the platform services twice.
        if (!PlatformServices.IsStarted) PlatformServices.Start(GameEngine.Current.MainThread);
        ServiceObjects.AddDispatcher(scene);
        var ads = ServiceObjects.AddServices(scene);

        var screen = scene.CreateObject("StartScreen");
        UiKit.MakeCanvas(screen, 0);
        var splash = SceneObject.CreateChild("Splash", screen.Transform);
        var splashRect = splash.AddComponent<RectTransform>();
        splashRect.Stretch();
        var bar = FrameworkLook.LoadingScreen(screen.GetComponent<RectTransform>()!, splashRect);
        // Puts the splash above what the screen holds so far.
        splash.Transform.SetAsLastSibling();
        splash.AddComponent<SplashScene>().imgLoadingValue = bar;
        splash.SetActive(false);
        ads.SplashObj = splash;
        ads.popupGDPR = PopupGDPRLook.Create(screen.Transform);
        PanelCheatLook.Create(scene, screen.AddComponent<CanvasGroup>());
        // HomeScene creates these overlays itself only when no live ManagerLoading exists.
        FrameworkLook.CreateKeptOverlays(scene);
        if (GameBoot.DeveloperMode)
        {
            var demo = Buttons.Make(screen.Transform, "Demo", "FRAMEWORK DEMO", ButtonStyle.Orange, new Vector2(380, 84), new Vector2(0, -230));
            // Needs the scene registered through DemoScenes.Register.
            demo.OnClick(() => ManagerScene.LoadScene(DemoScenes.First));
        }
    }
}
