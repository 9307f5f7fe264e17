using Engine.Core;
using Engine.Tweening;
using Game.Data;
using Game.Framework;
using Game.Level.Control;
using Game.Level.Maps;
using Game.Level.Objects.Tubes;
using Game.Menus.Popups;

namespace Game.Level.Run;

public sealed partial class LogicGame
{
    /// <summary>A death locks control and leaves the tube the hero stood at: its collider leaves the trigger without a word.</summary>
    private void OnPlayerDie(object? _)
    {
        _controller?.ToggleControl(true);
        OnPlayerLeftTube(null);
    }

    /// <summary>
    /// A death: no life left shows the lose popup; else a life is spent and the hero respawns or the level restarts.
    /// After a time-out only the revive counts, and it hides the lose popup before it raises the death.
    /// </summary>
    private void OnMainPlayerDie(object? _)
    {
        if (isTimeOut && PopupLose.IsShown) return;
        if (SaveGame.Life <= 0)
        {
            PopupLose.Show().Observe("showing PopupLose");
            return;
        }
        SaveGame.Life -= 1;
        if (currentSpawnPoint is null || !EngineObject.IsLive(currentSpawnPoint.SceneObject))
        {
            ManagerScene.LoadScene(SceneNames.SceneGame);
            return;
        }
        if (_controller is null) return;
        ShowSpawnMap();
        _controller.SceneObject.SetActive(true);
        EndPreviousDeath(_controller);
        _controller.RespawnPlayer(new RespawnData { SpawnPos = currentSpawnPoint, LayerName = cachedLayerName });
        levelTime = LevelSeconds;
        isTimeOut = false;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, true);
        _camFollow?.Cut();
        _controller.Enabled = true;
        _controller.b = false;
    }

    /// <summary>The map that owns the spawn point comes back; the other one goes away.</summary>
    private void ShowSpawnMap()
    {
        if (!EngineObject.IsLive(currentSpawnMap)) return;
        ShowLook(currentSpawnMap!.Look);
        var sub = currentSpawnMap as SubMapObject;
        if (EngineObject.IsLive(_mapObject)) _mapObject!.SceneObject.SetActive(sub is null);
        if (EngineObject.IsLive(_subMapObject)) _subMapObject!.SceneObject.SetActive(sub == _subMapObject);
        if (sub is null) return;
        if (sub != _subMapObject)
        {
            sub.SceneObject.SetActive(true);
            _subMapObject = sub;
        }
        RearmWaysOut(sub);
    }

    /// <summary>A hero respawned in a sub-map it has left before must be able to leave it again.</summary>
    private static void RearmWaysOut(SubMapObject sub)
    {
        foreach (var tube in sub.SceneObject.GetComponentsInChildren<Tube>(true))
            if (tube.TravelType == TubeTravel.SEPERATE && tube._way == TubeWay.OUT) tube._trigger?.SceneObject.SetActive(true);
    }

    /// <summary>Stops the death's jump, tweens and animation callback, so an old death cannot hide the hero or cost a life.</summary>
    private static void EndPreviousDeath(PlayerController controller)
    {
        var hero = controller.Player;
        if (hero is null) return;
        hero.StopAllRoutines();
        Tween.Kill(hero.Transform);
        hero.UnitVisualization?.anim?.SetDoneEvent(null, 0);
    }

    private void OnReachCheckPoint(object? payload)
    {
        checkPointCount += 1;
        Log("checkpoint_level_" + Level + "_count_" + checkPointCount);
        if (_controller?.Player?.UnitVisualization is { } vis) cachedLayerName = vis.GetCurrentLayerName();
        currentSpawnPoint = payload as Transform;
        currentSpawnMap = currentSpawnPoint?.SceneObject.GetComponentInParent<MapObject>();
        Log("time_checkpoint_level_" + Level, "time", ElapsedFigure());
    }
}
