using System.Drawing;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Units;

namespace Game.Level;

/// <summary>
/// Watches a level run frame by frame for a hero the player cannot see: off the screen for a second, or its body
/// and the ground under its feet behind the HUD or the controls for half a second. A hidden hero (in a tube, past
/// the pole) and a frozen camera (a death fall, a tube ride) are not judged. Trace replays and the trace bot use it.
/// </summary>
public sealed class HeroFraming
{
    /// <summary>Frames at 60 Hz the hero may spend off the screen, and behind the interface.</summary>
    public const int OffScreenFrames = 60, CoveredFrames = 30;
    /// <summary>How much of the ground under the hero's feet must show with it, in world units.</summary>
    public const float GroundShown = 0.5f;

    private int offScreen, covered;

    /// <summary>Looks at the frame just played; returns what went wrong once a limit is passed, else null.</summary>
    public string? Check(LogicGame logic, int frame)
    {
        if (!Judged(logic, out var hero, out var camera, out var layout))
        {
            offScreen = covered = 0;
            return null;
        }
        var body = ScreenRect(hero, camera);
        var screen = new RectangleF(0, 0, Screen.Width, Screen.Height);
        offScreen = screen.IntersectsWith(body) ? 0 : offScreen + 1;
        if (offScreen >= OffScreenFrames) return $"the hero is off screen for a second at frame {frame}";
        var behind = LevelLayout.FirstOverlap(layout.Hud, body) ?? LevelLayout.FirstOverlap(layout.Controls, body);
        covered = behind is null ? 0 : covered + 1;
        return covered >= CoveredFrames ? $"the hero is behind {behind!.SceneObject.Name} for half a second at frame {frame}" : null;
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
