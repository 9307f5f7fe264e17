using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Skeletons;
using Game.Data;
using Game.Framework;
using Game.Level.Maps;
using Game.Menus.ChooseLevel;

namespace Game.Level.Run;

public sealed partial class LogicGame
{
    public const string LevelMissingToast = "This level could not be loaded";

    /// <summary>Start-up: music, frame rate, the level template, HUD, map, camera, background, timer, curtain, counters.</summary>
    private async Task StartUp()
    {
        ManagerAudio.PlayMusic(ManagerAudio.Data?.MusicBg, true, 1);
        Application.TargetFrameRate = 60;
        try
        {
            await LoadMap();
            if (!EngineObject.IsLive(this)) return;
            _mainGameplayUI?.Init();
            if (_controller?.Player is { } hero) _mapObject!.TargetHero(hero);
            _mapObject!.Init(OnMapLoaded);
        }
        catch (LevelDataException e)
        {
            FailToLevelSelection(e);
            return;
        }
        if (_mapObject.CamData is { } cam) _camFollow?.SetData(cam);
        _camFollow?.Cut();
        if (_mapObject.BackData is { } back) _bg?.SetData(back);
        ShowLook(_mapObject.Look);
        levelTime = LevelSeconds;
        gameStart = true;
        ManagerLoading.HideLoadScene(0.3f);
        SaveGame.PlayCount = Counter.Next(SaveGame.PlayCount);
        Log("use_skin_" + SaveGame.CurrentSkin.Name);
        Log("player_level_" + Level);
    }

    /// <summary>Shows the backdrop of <paramref name="look"/> and rims the hero so it stands out from it.</summary>
    private void ShowLook(string look)
    {
        if (_bg?.ShowLook(look) is not { } shown) return;
        if (_controller?.Player?.UnitVisualization?.SceneObject.GetComponent<SkeletonWorldRenderer>() is { } hero) hero.Outline = shown.Rim;
    }

    /// <summary>Loads the level record and its template and instantiates the template; throws when either is missing.</summary>
    public async Task<bool> LoadMap()
    {
        var record = await LogicAPI.GetMapData(Level) ?? throw new LevelDataException($"No level record for level {Level}.");
        var template = await ManagerAsset.LoadAssetAsync<SceneObject>(record.MapName)
            ?? throw new LevelDataException($"Level template '{record.MapName}' could not be loaded.", causeLogged: true);
        var copy = Instantiation.Instantiate(template, null);
        _mapObject = copy.GetComponent<MapObject>();
        if (_mapObject is null)
        {
            Destroy(copy);
            throw new LevelDataException($"Level template '{record.MapName}' has no map root.");
        }
        return true;
    }

    private void OnMapLoaded(Vector3 start)
    {
        if (_controller is null) return;
        _controller.Transform.Position = start;
        _controller.SceneObject.SetActive(true);
    }

    /// <summary>
    /// A level that cannot be played: logged once (an asset that did not load has said why already), told to
    /// the player, and back to level selection on the home screen.
    /// </summary>
    private static void FailToLevelSelection(LevelDataException e)
    {
        if (e.CauseLogged) Engine.App.Log.Info("Level start failed: " + e.Message + " Back to level selection.");
        else Engine.App.Log.Error("Level start failed: " + e.Message + " Back to level selection.");
        ManagerToast.ShowError(LevelMissingToast, 3);
        PopupChooseLevel.ReopenAtHome = true;
        ManagerScene.LoadScene(SceneNames.SceneHome);
    }
}
