using System.Numerics;
using Engine.Tweening;
using Game.Framework;
using Game.Level.Objects.Tubes;
using Game.Level.Run;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Level.Control;

public sealed partial class PlayerController
{
    public const float TubeMoveSeconds = 0.5f;

    /// <summary>Down the entered tube, out behind its partner's mouth and up to it.</summary>
    public void MovePlayerInParallelTube(TunnelData data)
    {
        if (Hero is not { } hero || data.InTube is not { } inTube || data.OutTube is not { } outTube) return;
        var depth = TubeHeight(inTube);
        var outHeight = TubeHeight(outTube);
        EnterTube(hero, inTube, true);
        inTube.arrowPoint?.SceneObject.SetActive(false);
        Tween.Move(hero.Transform, inTube.Transform.Position - new Vector3(0, depth, 0), TubeMoveSeconds).OnComplete(() =>
        {
            hero.Transform.Position = Behind(outTube, outHeight);
            // The camera waits over the far tube instead of sweeping there once it follows again.
            LogicGame.Instance?._camFollow?.Cut(ExitPoint(hero, outTube));
            if (inTube._way == TubeWay.OUT) hero.UnitVisualization?.SetSortingLayer(GameSortingLayers.Default);
            RiseOutOf(hero, outTube);
        });
    }

    /// <summary>Down the entered tube; at the bottom the level run switches maps.</summary>
    public void MovePlayerInSeparateTube(TunnelData data)
    {
        if (Hero is not { } hero || data.InTube is not { } inTube) return;
        var depth = TubeHeight(inTube);
        EnterTube(hero, inTube, false);
        // The camera follow stays off and the hero stays in the empty state after this tween,
        // until the exit from the other tube finishes.
        Tween.Move(hero.Transform, inTube.Transform.Position - new Vector3(0, depth, 0), TubeMoveSeconds)
            .OnComplete(() => ManagerEvent.RaiseEvent(EventCMD.EVENT_TRAVEL_SUBSCENE, data));
    }

    /// <summary>Out of a tube of the map now shown: behind its mouth, then up to it.</summary>
    public void MovePlayerOutSeparateTube(Tube? outTube)
    {
        Engine.App.Log.Info("MovePlayerOutSeparateTube");
        if (Hero is not { } hero || outTube is null) return;
        hero.Transform.Position = Behind(outTube, TubeHeight(outTube));
        RiseOutOf(hero, outTube);
    }

    private static void EnterTube(DynamicUnit hero, Tube inTube, bool slideSound)
    {
        hero.SwitchState(new DynamicUnitEmptyState(hero), true);
        if (slideSound) ManagerAudio.PlaySound(ManagerAudio.Data?.Slide);
        hero.UnitVisualization?.SetSortingLayer(GameSortingLayers.Back);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, false);
        hero.Transform.Position = inTube.Transform.Position;
        inTube._trigger?.SceneObject.SetActive(false);
    }

    private void RiseOutOf(DynamicUnit hero, Tube outTube) =>
        Tween.Move(hero.Transform, ExitPoint(hero, outTube), TubeMoveSeconds).OnComplete(() => FinishExit(hero));

    /// <summary>Where the hero stands once out of <paramref name="tube"/>: on an upright mouth, or hanging below an upside-down one.</summary>
    public Vector3 ExitPoint(Tube tube) => Hero is { } hero ? ExitPoint(hero, tube) : tube.Transform.Position;

    private static Vector3 ExitPoint(DynamicUnit hero, Tube tube)
    {
        var mouth = tube.Transform.Position;
        if (tube.IsUpsideDown) mouth.Y -= hero.CharacterSize.Height;
        return mouth;
    }

    /// <summary>
    /// Runs only when the rise completes; until then b keeps its value, so an input lock set before
    /// the trip holds to the end.
    /// </summary>
    private void FinishExit(DynamicUnit hero)
    {
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, true);
        ToggleEnterButtonClick(false);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_LEFT_TUBE);
        hero.SwitchState(new DynamicUnitIdleState(hero), true);
        b = false;
    }

    /// <summary>Where the hero waits before coming out: the tube's height below an upright mouth, above an upside-down one.</summary>
    private static Vector3 Behind(Tube tube, float height) =>
        tube.Transform.Position + new Vector3(0, tube.IsUpsideDown ? height : -height, 0);

    /// <summary>
    /// Without a collider the height is 0, and the hero then starts and ends the dive at the mouth
    /// itself.
    /// </summary>
    private static float TubeHeight(Tube tube) => tube._col?.Size.Y ?? 0;
}
