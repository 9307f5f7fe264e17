using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Level.Maps;
using Game.Level.Objects.Platforms;
using Game.Level.Pool;
using Game.Level.Run;
using Game.Units.Attacks;
using Game.Units.Parts;

namespace Game.Level.Traces;

/// <summary>
/// What the player must see coming: enemies, shots in flight and platforms that react to the hero, each as a world
/// box. The candidates are gathered again whenever the shown maps change and once a second (the pool grows).
/// </summary>
public sealed class FramingTargets
{
    /// <summary>Half the side of the box a shot is judged by, in world units.</summary>
    public const float ShotHalf = 0.25f;
    private const int RegatherFrames = 60;

    private readonly List<DynamicUnit> units = new();
    private readonly List<Attack> shots = new();
    private readonly List<SceneObject> platforms = new();
    private MapObject? gatheredMap, gatheredSub;
    private int sinceGather = int.MaxValue;

    /// <summary>Calls <paramref name="visit"/> with the lower and upper corners of every live target's box.</summary>
    public void ForEach(LogicGame logic, DynamicUnit hero, Action<Vector3, Vector3> visit)
    {
        Gather(logic, hero);
        foreach (var unit in units)
        {
            if (!unit.SceneObject.ActiveInHierarchy) continue;
            var p = unit.Transform.Position;
            var half = unit.CharacterSize.Width * 0.5f;
            visit(new Vector3(p.X - half, p.Y, p.Z), new Vector3(p.X + half, p.Y + unit.CharacterSize.Height, p.Z));
        }
        foreach (var shot in shots)
        {
            if (!shot.SceneObject.ActiveInHierarchy) continue;
            var p = shot.Transform.Position;
            visit(p - new Vector3(ShotHalf, ShotHalf, 0), p + new Vector3(ShotHalf, ShotHalf, 0));
        }
        foreach (var platform in platforms)
        {
            if (!platform.ActiveInHierarchy) continue;
            var p = platform.Transform.Position;
            var half = Vector3.Abs(platform.Transform.LossyScale) * 0.5f;
            visit(new Vector3(p.X - half.X, p.Y - half.Y, p.Z), new Vector3(p.X + half.X, p.Y + half.Y, p.Z));
        }
    }

    private void Gather(LogicGame logic, DynamicUnit hero)
    {
        sinceGather++;
        if (sinceGather < RegatherFrames && gatheredMap == logic._mapObject && gatheredSub == logic._subMapObject) return;
        sinceGather = 0;
        gatheredMap = logic._mapObject;
        gatheredSub = logic._subMapObject;
        units.Clear();
        shots.Clear();
        platforms.Clear();
        foreach (var root in new SceneObject?[] { gatheredMap?.SceneObject, gatheredSub?.SceneObject, GamePooling.Instance?.SceneObject })
        {
            if (root is null) continue;
            foreach (var unit in root.GetComponentsInChildren<DynamicUnit>(true))
                if (unit != hero) units.Add(unit);
            // The enemies' shots: the hero's own fireballs are the player's to follow, not a threat to see coming.
            foreach (var shot in root.GetComponentsInChildren<Attack>(true))
                if (shot.TypeID != IDs.ATTACK_FIREBALL) shots.Add(shot);
            foreach (var sink in root.GetComponentsInChildren<LevelMovingGround>(true)) platforms.Add(sink.SceneObject);
            foreach (var slide in root.GetComponentsInChildren<MoveUtility>(true)) platforms.Add(slide.SceneObject);
            // A vanishing platform's contact is a child of the platform it reacts for.
            foreach (var blink in root.GetComponentsInChildren<DisappearUtility>(true)) platforms.Add(blink.Transform.Parent!.SceneObject);
            foreach (var flicker in root.GetComponentsInChildren<FadeUtility>(true)) platforms.Add(flicker.Transform.Parent!.SceneObject);
        }
    }
}
