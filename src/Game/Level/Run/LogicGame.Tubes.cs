/*
 * Takes the hero through tubes, within a map or into a sub-map and back. Reaching a tube stores
 * its data in currentTunnelData and shows the enter button; the travel event then locks control
 * and starts the movement that fits the tube's type. For a sub-map, OnTravelSubScene loads and
 * shows it in place of the main map, and _separateInTube remembers where the hero comes out on
 * return.
 */
using Engine.Core;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Tubes;

namespace Game.Level.Run;

public sealed partial class LogicGame
{
    public const string SubMapMissingToast = "This tube leads nowhere";

    private void OnPlayerReachTube(object? payload)
    {
        _controller?.ToggleEnterButton(true);
        // A payload of another type stores null, and OnTubeTravelling then does nothing.
        currentTunnelData = payload as TunnelData;
    }

    private void OnPlayerLeftTube(object? _)
    {
        _controller?.ToggleEnterButton(false);
        currentTunnelData = null;
    }

    private void OnTubeTravelling(object? _)
    {
        if (currentTunnelData is not { } data || _controller is null) return;
        _controller.ToggleEnterButtonClick(true);
        _controller.ToggleControl(true);
        Log("down_button_" + Level);
        if (data.TravelType == TubeTravel.SEPERATE) _controller.MovePlayerInSeparateTube(data);
        else if (data.TravelType == TubeTravel.PARALLEL) _controller.MovePlayerInParallelTube(data);
    }

    private async void OnTravelSubScene(object? payload)
    {
        if (payload is not TunnelData data || _controller is null) return;
        if (data.TravelWay == TubeWay.IN)
        {
            // A SubMapName of "3" gives the key "Map3Object".
            var key = "Map" + data.SubMapName + "Object";
            var template = await ManagerAsset.LoadAssetAsync<SceneObject>(key);
            // The run may have been destroyed during the load; stopping here avoids instantiating
            // a map for it.
            if (!EngineObject.IsLive(this)) return;
            var copy = template is null ? null : Instantiation.Instantiate(template, null);
            var sub = copy?.GetComponent<SubMapObject>();
            // Catches a missing template, a copy without SubMapObject and one without an entry
            // tube, all before the main map is hidden, so backing out only has to bring the hero
            // up again.
            if (sub?.InTube is null)
            {
                if (copy is not null) Destroy(copy);
                BackOutOfTube(data, $"Sub-map '{key}' could not be loaded or has no entry tube.");
                return;
            }
            Engine.App.Log.Info("OnTravelSubScene");
            ManagerLoading.ShowLoadSubScene();
            // currentTunnelData may have been cleared by leaving the tube while the load ran; the
            // event's own data then supplies the tube.
            _separateInTube = currentTunnelData?.InTube ?? data.InTube;
            // Hidden, not destroyed, because the way back switches the same map on again.
            if (EngineObject.IsLive(_mapObject)) _mapObject!.SceneObject.SetActive(false);
            _subMapObject = sub;
            if (_controller.Player is { } hero) sub.TargetHero(hero);
            sub.Init(_ => _controller.MovePlayerOutSeparateTube(sub.InTube));
            ShowLook(sub.Look);
            // The camera waits where the hero will stand out of the tube, so it does not drift once it follows again.
            _camFollow?.Cut(_controller.ExitPoint(sub.InTube));
            return;
        }
        // Any way other than IN leads back: the main map is switched on before the hero leaves the
        // remembered tube in it.
        if (EngineObject.IsLive(_mapObject)) _mapObject!.SceneObject.SetActive(true);
        if (EngineObject.IsLive(_subMapObject)) _subMapObject!.SceneObject.SetActive(false);
        if (_separateInTube is not null) _controller.MovePlayerOutSeparateTube(_separateInTube);
        if (EngineObject.IsLive(_mapObject)) ShowLook(_mapObject!.Look);
        _camFollow?.Cut(_separateInTube is null ? null : _controller.ExitPoint(_separateInTube));
    }

    /// <summary>A sub-map that cannot be entered: logged, told to the player, and the hero comes back out of the tube it sank into.</summary>
    private void BackOutOfTube(TunnelData data, string reason)
    {
        Engine.App.Log.Error("Tube travel failed: " + reason);
        ManagerToast.ShowError(SubMapMissingToast, 3);
        if (data.InTube is not null) _controller?.MovePlayerOutSeparateTube(data.InTube);
    }
}
