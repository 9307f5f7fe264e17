using Engine.Core;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Run;
using Game.Units.Enemies;
using Game.Units.Parts;
using Game.Units.StateMachines;

namespace Game.Level.Traces;

/// <summary>
/// Watches a level run for the encounters its sections set up: how far ahead of the hero each sleeping unit wakes,
/// and whether each walker that wakes comes within <see cref="MeetDistance"/> of the hero or is killed before it
/// walks off. Trace replays and the trace bot use it.
/// </summary>
public sealed class EncounterWatch : IDisposable
{
    /// <summary>The furthest ahead of the hero a unit may wake, in tiles.</summary>
    public const float MaxWakeAhead = 20;
    /// <summary>How near the hero a walker must come to count as met, in tiles.</summary>
    public const float MeetDistance = 5;
    /// <summary>The share of the walkers that wake which must meet the hero.</summary>
    public const float MetShare = 0.9f;

    private readonly HashSet<MapObject> maps = new();
    private readonly Dictionary<Unit, MapObject> asleep = new();
    private readonly Dictionary<MapObject, float> furthest = new();
    private readonly Dictionary<UnitMushroom, bool> walkers = new();
    private readonly Dictionary<UnitMushroom, float> firstSeen = new();
    private readonly List<Unit> woken = new();
    private readonly Action<object?> onUnitDie;
    private System.Numerics.Vector3 heroAt;

    /// <summary>A unit (an enemy, or a coin) woke at <paramref name="X"/>, <paramref name="Ahead"/> tiles ahead of the hero along x.</summary>
    public readonly record struct Wake(string Unit, bool Enemy, float X, float Ahead);

    /// <summary>Every unit that woke, in the order they woke.</summary>
    public List<Wake> Wakes { get; } = new();

    public EncounterWatch()
    {
        onUnitDie = payload => { if (payload is UnitMushroom w && walkers.ContainsKey(w)) walkers[w] = true; };
        ManagerEvent.RegEvent(EventCMD.EVENT_UNIT_DIE, onUnitDie);
    }

    /// <summary>
    /// Units still asleep that the hero has gone past in their map (by more than <see cref="PassedBy"/> tiles): the
    /// hero skipped the section that wakes them, and the player never sees them.
    /// </summary>
    public IEnumerable<string> Skipped =>
        asleep.Where(a => EngineObject.IsLive(a.Key) && a.Key.Transform.Position.X < furthest.GetValueOrDefault(a.Value, float.MinValue) - PassedBy)
            .Select(a => $"{a.Key.Name} at x {a.Key.Transform.Position.X:0.0}");

    public const float PassedBy = 2;

    public int Walkers => walkers.Count;

    public int WalkersMet => walkers.Count(w => w.Value);

    /// <summary>The walkers that did not meet the hero, by name and where they were first seen awake.</summary>
    public IEnumerable<string> Unmet => walkers.Where(w => !w.Value).Select(w => $"{w.Key.Name} from x {firstSeen[w.Key]:0.0}");

    /// <summary>The units that woke more than <see cref="MaxWakeAhead"/> tiles ahead of the hero.</summary>
    public IEnumerable<Wake> FarWakes => Wakes.Where(w => w.Ahead > MaxWakeAhead);

    /// <summary>Looks at the frame just played.</summary>
    public void Check(LogicGame logic)
    {
        Watch(logic._mapObject);
        Watch(logic._subMapObject);
        if (logic._controller?.Player is { } hero && hero.SceneObject.ActiveInHierarchy)
        {
            heroAt = hero.Transform.Position;
            foreach (var map in maps)
                if (EngineObject.IsLive(map) && map.SceneObject.ActiveInHierarchy) furthest[map] = MathF.Max(furthest.GetValueOrDefault(map, float.MinValue), heroAt.X);
        }
        foreach (var unit in asleep.Keys)
            if (!EngineObject.IsLive(unit) || unit.SceneObject.ActiveInHierarchy) woken.Add(unit);
        foreach (var unit in woken)
        {
            asleep.Remove(unit);
            if (EngineObject.IsLive(unit)) Wakes.Add(new Wake(unit.Name, unit is DynamicUnit, unit.Transform.Position.X, unit.Transform.Position.X - heroAt.X));
        }
        woken.Clear();
        foreach (var map in maps)
            if (EngineObject.IsLive(map) && map.SceneObject.ActiveInHierarchy) Meet(map);
    }

    private void Watch(MapObject? map)
    {
        if (!EngineObject.IsLive(map) || !maps.Add(map!)) return;
        foreach (var section in map!.listSection)
        {
            if (!EngineObject.IsLive(section)) continue;
            foreach (var unit in section.listUnit)
                if (EngineObject.IsLive(unit) && !unit.SceneObject.ActiveInHierarchy) asleep.TryAdd(unit, map);
        }
    }

    private void Meet(MapObject map)
    {
        foreach (var section in map.listSection)
        {
            if (!EngineObject.IsLive(section)) continue;
            Meet(section.listUnit);
            Meet(section.listActiveUnit);
        }
    }

    private void Meet(List<Unit> units)
    {
        foreach (var unit in units)
        {
            if (unit is not UnitMushroom walker || !EngineObject.IsLive(walker) || !walker.SceneObject.ActiveInHierarchy) continue;
            var near = System.Numerics.Vector3.Distance(walker.Transform.Position, heroAt) <= MeetDistance;
            walkers[walker] = walkers.GetValueOrDefault(walker) || near;
            firstSeen.TryAdd(walker, walker.Transform.Position.X);
        }
    }

    public void Dispose() => ManagerEvent.RemoveEvent(EventCMD.EVENT_UNIT_DIE, onUnitDie);
}
