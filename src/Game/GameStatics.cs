/*
 * Clears singletons, flags and caches that live in static fields, so that a second run in one
 * process does not start with the first run's objects. HeadlessLevelRun calls Reset after pointing
 * the persistent data path at its own folder and before it registers content and boots a scene.
 * Objects are only let go here, not destroyed.
 */
using Game.Data;
using Game.Framework;
using Game.Level.Pool;
using Game.Level.Run;
using Game.Level.Tutorials;
using Game.Menus.ChooseLevel;
using Game.Menus.Fitting;
using Game.Menus.Splash;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Configuration;
using Game.Services.Device;
using Game.Services.Dispatch;

namespace Game;

/// <summary>The game's class-wide instances and caches, reset as a new process would find them (headless runs and tests).</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        CoreGame.Instance = null;
        CoreGame.DEV = false;
        ManagerGame.Clear();
        ManagerLoading.Instance = null;
        ManagerToast.Instance = null;
        ManagerAudio.Reset();
        ManagerTime.Reset();
        ManagerAsset.IsOK = false;
        GamePooling.Instance = null;
        // GameBoot.Register writes this flag again, so Reset has to run before it or the chosen
        // developer option is lost.
        GameBoot.DeveloperMode = false;
        ManagerPopup.Instance = null;
        ManagerTutorial.Instance = null;
        LogicGame.Instance = null;
        PopupChooseLevel.ReopenAtHome = false;
        CurtainSplashScene.preloaded = false;
        Loading.Ins = null;
        SaveGame.Reload();
        LogicAPI.Reload();
        MainThreadDispatcher.Reset();
        Engine.App.WriteFailures.Reset();
        Config.Reset();
        AdsController.ResetStatics();
        AppOpenAdManager.Reset();
        RemoteConfigService.Reset();
        AnalyticsManager.instance = null;
        EventLogger.instance = null;
        NetworkController.instance = null;
    }
}
