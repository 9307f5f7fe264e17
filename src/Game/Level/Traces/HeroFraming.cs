using System.Drawing;
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Timing;
using Game.Level.Hud;
using Game.Level.Objects.Ground;
using Game.Level.Run;
using Game.Units.Parts;

namespace Game.Level.Traces;

/// <summary>
/// Watches a level run frame by frame for what the player cannot see. While the camera follows a live hero it
/// counts sightings: frames in which the hero with the ground under its feet, and every enemy, shot and reacting
/// platform 1 to 10 tiles ahead of it, are in the clear view (the window minus the HUD and the controls). It fails
/// a run at once when the hero is off the screen for a second or behind the interface for half a second; while the
/// hero stands on the level's floor (see LevelFloor) with the camera settled for a second and a half, when that floor's top is
/// not drawn within a tile above the controls' top edge; and when, once the camera follows again after a respawn or
/// a tube ride, the hero is not whole in the clear view from the tenth frame on or the camera drifts vertically
/// over a hero standing still. A hidden hero (in a tube, past the pole) and a frozen camera (a death fall, a tube
/// ride) are not judged. Trace replays and the trace bot use it.
/// </summary>
public sealed class HeroFraming
{
    /// <summary>Frames at 60 Hz the hero may spend off the screen, and behind the interface.</summary>
    public const int OffScreenFrames = 60, CoveredFrames = 30;
    /// <summary>How much of the ground under the hero's feet must show with it, in world units.</summary>
    public const float GroundShown = 0.5f;
    /// <summary>The stretch ahead of the hero whose targets must show, in tiles from its centre.</summary>
    public const float AheadFrom = 1, AheadTo = 10;
    /// <summary>Targets further below the hero's feet, or standing higher above them (a jump and a tile), are not on its way.</summary>
    public const float AheadBelow = 2, AheadAbove = 5;
    /// <summary>Frames after the camera follows again by which the hero must be whole in the clear view, and how long it is watched then.</summary>
    public const int ResumeFrames = 10, ResumeWatch = 60;
    /// <summary>How far the camera may move vertically over a hero standing still after it follows again.</summary>
    public const float DriftAllowed = 0.25f;
    /// <summary>How far above the map's floor the hero may first land and still be on it (on a mound or a step).</summary>
    public const float MoundHeight = 4;
    /// <summary>Frames the hero stands on the floor before the camera is taken to be at rest over it.</summary>
    public const int SettleFrames = 90;
    /// <summary>The share of sightings below which a replay fails.</summary>
    public const float ClearShareRequired = 0.98f;

    private readonly FramingTargets targets = new();
    private int offScreen, covered;
    private int sinceResume = -1;
    private float restHeroY, restCameraY;
    private bool standingStill;
    private float? floorY;
    private int onFloor;
    private bool targetsShown;
    private ClearView view;
    private DynamicUnit? watchedHero;
    private readonly Action<Vector3, Vector3> judgeTarget;

    public HeroFraming() => judgeTarget = JudgeTarget;

    /// <summary>Frames judged with the camera following a live hero, and those of them in which everything showed.</summary>
    public int Sightings { get; private set; }
    public int ClearSightings { get; private set; }
    /// <summary>Frames the floor rule was judged on.</summary>
    public int FloorFrames { get; private set; }

    public float ClearShare => Sightings == 0 ? 1 : (float)ClearSightings / Sightings;

    /// <summary>Looks at the frame just played; returns what went wrong once a limit is passed, else null.</summary>
    public string? Check(LogicGame logic, int frame)
    {
        if (!Judged(logic, out var hero, out var camera, out var layout))
        {
            offScreen = covered = 0;
            sinceResume = -1;
            onFloor = 0;
            return null;
        }
        view = new ClearView(layout, camera);
        sinceResume++;
        var body = ScreenRect(hero, camera);
        var screen = new RectangleF(0, 0, Screen.Width, Screen.Height);
        offScreen = screen.IntersectsWith(body) ? 0 : offScreen + 1;
        if (offScreen >= OffScreenFrames) return $"the hero is off screen for a second at frame {frame}";
        var behind = LevelLayout.FirstOverlap(layout.Hud, body) ?? LevelLayout.FirstOverlap(layout.Controls, body);
        covered = behind is null ? 0 : covered + 1;
        if (covered >= CoveredFrames) return $"the hero is behind {behind!.SceneObject.Name} for half a second at frame {frame}";
        Count(logic, hero, body);
        return Resumed(hero, camera, frame) ?? Floor(logic, hero, camera, frame);
    }

    private void Count(LogicGame logic, DynamicUnit hero, RectangleF body)
    {
        Sightings++;
        watchedHero = hero;
        targetsShown = true;
        targets.ForEach(logic, hero, judgeTarget);
        if (targetsShown && view.Shows(body)) ClearSightings++;
    }

    private void JudgeTarget(Vector3 min, Vector3 max)
    {
        if (!targetsShown || watchedHero is not { } hero) return;
        var p = hero.Transform.Position;
        var facing = hero.UnitVisualization?.FacingSign ?? 1;
        var ahead = ((min.X + max.X) * 0.5f - p.X) * facing;
        var onItsWay = max.Y >= p.Y - AheadBelow && min.Y <= p.Y + AheadAbove;
        if (ahead >= AheadFrom && ahead <= AheadTo && onItsWay && !view.Shows(view.ToScreen(min, max))) targetsShown = false;
    }

    /// <summary>After a respawn or a tube ride: the hero whole in the clear view from the tenth frame, and no drift over it.</summary>
    private string? Resumed(DynamicUnit hero, Camera camera, int frame)
    {
        if (sinceResume < ResumeFrames || sinceResume >= ResumeFrames + ResumeWatch) return null;
        var p = hero.Transform.Position;
        var whole = view.ToScreen(new Vector3(p.X - hero.CharacterSize.Width * 0.5f, p.Y, p.Z), new Vector3(p.X + hero.CharacterSize.Width * 0.5f, p.Y + hero.CharacterSize.Height, p.Z));
        if (!view.Shows(whole)) return $"the hero is not whole in the clear view {sinceResume} frames after the camera follows again, at frame {frame}";
        var cameraY = camera.Transform.Position.Y;
        if (sinceResume == ResumeFrames)
        {
            restHeroY = p.Y;
            restCameraY = cameraY;
            standingStill = hero._grounded;
            return null;
        }
        // Drift is judged only while the hero still stands where it stood then.
        standingStill &= hero._grounded && MathF.Abs(p.Y - restHeroY) <= 0.01f;
        return standingStill && MathF.Abs(cameraY - restCameraY) > DriftAllowed ? $"the camera drifts vertically over a hero standing still at frame {frame}" : null;
    }

    /// <summary>On the level's floor, with the camera at rest, the floor's top shows within a tile above the controls.</summary>
    private string? Floor(LogicGame logic, DynamicUnit hero, Camera camera, int frame)
    {
        var p = hero.Transform.Position;
        floorY ??= LevelFloor(logic, hero);
        if (floorY is null) return null;
        var inSubMap = logic._subMapObject is { } sub && sub.SceneObject.ActiveInHierarchy;
        // A stopped clock (an evolve, a pause) stops the camera too: it does not settle then.
        if (Time.TimeScale == 0) return null;
        onFloor = hero._grounded && !inSubMap && MathF.Abs(p.Y - floorY!.Value) <= 0.01f ? onFloor + 1 : 0;
        if (onFloor < SettleFrames) return null;
        FloorFrames++;
        var floorTop = camera.WorldToScreenPoint(p).Y;
        var controlsTop = view.ControlsTop();
        var above = floorTop - controlsTop;
        if (above >= 0 && above <= view.TilePixels(p.Z)) return null;
        return $"the floor's top shows {above / view.TilePixels(p.Z):0.00} tiles above the controls' top edge at frame {frame}";
    }

    /// <summary>
    /// The ground the hero first lands on from its start, or the map's floor when that ground is a mound or a step
    /// over it (the camera rests over both). Null until the hero has landed.
    /// </summary>
    private static float? LevelFloor(LogicGame logic, DynamicUnit hero)
    {
        if (!hero._grounded) return null;
        var landed = hero.Transform.Position.Y;
        var floor = logic._mapObject?.SceneObject.GetComponentInChildren<GroundTiles>(true)?.FloorTop();
        return floor is { } f && landed >= f && landed <= f + MoundHeight ? f : landed;
    }

    private static bool Judged(LogicGame logic, out DynamicUnit hero, out Camera camera, out LevelLayout layout)
    {
        hero = logic._controller?.Player!;
        camera = Camera.Main!;
        layout = logic._mainGameplayUI?.GetComponent<LevelLayout>()!;
        return hero is not null && hero.SceneObject.ActiveInHierarchy && camera is not null && layout is not null
               && logic._camFollow is { b: false };
    }

    /// <summary>The hero's body and the strip of ground under its feet, in screen pixels.</summary>
    public static RectangleF ScreenRect(DynamicUnit hero, Camera camera)
    {
        var p = hero.Transform.Position;
        var scale = hero.Transform.LocalScale;
        var half = hero.CharacterSize.Width * MathF.Abs(scale.X) * 0.5f;
        var height = hero.CharacterSize.Height * MathF.Abs(scale.Y);
        var a = camera.WorldToScreenPoint(new Vector3(p.X - half, p.Y - GroundShown, p.Z));
        var b = camera.WorldToScreenPoint(new Vector3(p.X + half, p.Y + height, p.Z));
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
