/*
 * Builds the start-up screen in one pass: the frame pump, the platform and its services, then the
 * canvas with its title, splash and overlays. The ads component that comes back from the services
 * is given the splash and the consent popup, and its own start-up later decides when each is
 * switched on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Framework;
using Game.Menus.Demo;
using Game.Services;
using Platform;
using Game.Style;

namespace Game.Menus;

/// <summary>The start-up scene: the frame pump, the services, the game's name and the splash the ad start-up switches on.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var pump = new SceneObject("CoreGame").AddComponent<CoreGame>();
        pump.dev = GameBoot.DeveloperMode;
        // The platform start is run-wide, so the check keeps a second build of this scene from
        // starting it again.
        if (!PlatformServices.IsStarted) PlatformServices.Start(GameEngine.Current.MainThread);
        ServiceObjects.AddDispatcher();
        var ads = ServiceObjects.AddServices();

        var screen = new SceneObject("StartScreen");
        UiKit.MakeCanvas(screen, 0);
        UiKit.Backdrop(screen.Transform, "Backdrop");
        var title = UiKit.Rect(screen.Transform, "Title", new Vector2(1100, 160), new Vector2(0, 110));
        UiKit.Label(title, "TOBBO DASH", 108, Palette.Sun);
        var subtitle = UiKit.Rect(screen.Transform, "Subtitle", new Vector2(800, 50), new Vector2(0, -40));
        UiKit.Label(subtitle, "loading...", 30, Palette.Cream);
        var splash = SceneObject.CreateChild("Splash", screen.Transform);
        splash.AddComponent<RectTransform>().Stretch();
        splash.AddComponent<SplashScene>().imgLoadingValue = UiKit.Bar(splash.Transform, "Bar", new Vector2(560, 56), new Vector2(0, -120));
        // The splash stays off until AdsController.InitStart switches it on, which waits for the
        // consent popup's answer on a first run.
        splash.SetActive(false);
        ads.SplashObj = splash;
        // Must be set before the ads component's Start, which goes straight on to InitStart when
        // this is empty.
        ads.popupGDPR = PopupGDPRLook.Create(screen.Transform);
        PanelCheatLook.Create(screen.AddComponent<CanvasGroup>());
        FrameworkLook.CreateKeptOverlays();
        if (GameBoot.DeveloperMode)
        {
            var demo = Buttons.Make(screen.Transform, "Demo", "FRAMEWORK DEMO", ButtonStyle.Orange, new Vector2(380, 84), new Vector2(0, -230));
            demo.OnClick(() => ManagerScene.LoadScene(DemoScenes.First));
        }
    }
}
