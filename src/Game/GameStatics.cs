using Game.Data;
using Game.Framework;
using Game.Level;
using Game.Menus;
using Game.Services;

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
        ManagerAudio.Instance = null;
        ManagerPopup.Instance = null;
        ManagerTutorial.Instance = null;
        LogicGame.Instance = null;
        PopupChooseLevel.ReopenAtHome = false;
        CurtainSplashScene.preloaded = false;
        Loading.Ins = null;
        SaveGame.Reload();
        LogicAPI.Reload();
        MainThreadDispatcher.Reset();
        Engine.WriteFailures.Reset();
        Config.Reset();
        AdsController.ResetStatics();
        AppOpenAdManager.Reset();
        RemoteConfigService.Reset();
        AnalyticsManager.instance = null;
        EventLogger.instance = null;
        NetworkController.instance = null;
    }
}
