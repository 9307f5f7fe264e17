using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Platforms;
using Game.Level.Pool;
using Game.Level.Run;
using Game.Units.Attacks;
using Game.Units.StateMachines;

namespace Game.Level.Traces;

/// <summary>
/// Counts what a level run did: fireballs thrown, enemies stomped and burnt, the hero's deaths and the reacting
/// platforms set off (each counted once). A kill counts as a stomp when the hero comes down on the enemy, as a burn
/// when one of the hero's fireballs is at it. Trace replays and the trace bot print it.
/// </summary>
public sealed class TraceTally : IDisposable
{
    private const float FireballReach = 1.5f;
    private const float StompReach = 1.5f;

    private readonly HashSet<MapObject> maps = new();
    private readonly Dictionary<Collider, bool> platforms = new();
    private readonly List<Vector3> fireballs = new();
    private readonly Action<object?> onAttack, onUnitDie, onPlayerDie;
    private LogicGame? logic;

    public int Fireballs { get; private set; }
    public int Stomps { get; private set; }
    public int FireKills { get; private set; }
    public int Deaths { get; private set; }
    public int PlatformsSetOff => platforms.Count(p => p.Value);

    public TraceTally()
    {
        onAttack = payload => { if (payload is DataAttack { AttackId: IDs.ATTACK_FIREBALL }) Fireballs++; };
        onUnitDie = OnUnitDie;
        onPlayerDie = _ => Deaths++;
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, onAttack);
        ManagerEvent.RegEvent(EventCMD.EVENT_UNIT_DIE, onUnitDie);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, onPlayerDie);
    }

    /// <summary>One line of the table: fireballs, stomps, kills by fire, deaths, platforms set off.</summary>
    public override string ToString() =>
        $"fireballs {Fireballs}, stomps {Stomps}, kills by fire {FireKills}, deaths {Deaths}, platforms set off {PlatformsSetOff}";

    /// <summary>Looks at the frame just played.</summary>
    public void Check(LogicGame run)
    {
        logic = run;
        Watch(run._mapObject);
        Watch(run._subMapObject);
        foreach (var col in platforms.Keys)
            if (EngineObject.IsLive(col) && !col.Enabled && col.SceneObject.ActiveInHierarchy) platforms[col] = true;
        fireballs.Clear();
        if (GamePooling.Instance is { } pool)
            foreach (var attack in pool.listAttackPrefab)
                if (attack is AttackBounceProjectile && attack.SceneObject.ActiveInHierarchy) fireballs.Add(attack.Transform.Position);
    }

    private void Watch(MapObject? map)
    {
        if (!EngineObject.IsLive(map) || !maps.Add(map!)) return;
        foreach (var c in map!.SceneObject.GetComponentsInChildren<Component>(true))
        {
            Collider? col = c switch
            {
                LevelMovingGround sink => sink.col,
                MoveUtility slide => slide.Col,
                DisappearUtility blink => blink._col,
                FadeUtility flicker => flicker._col,
                _ => null,
            };
            if (col is not null) platforms.TryAdd(col, false);
        }
    }

    private void OnUnitDie(object? payload)
    {
        if (payload is not Unit unit) return;
        var at = unit.Transform.Position;
        if (fireballs.Exists(f => Vector3.Distance(f, at) <= FireballReach)) FireKills++;
        else if (logic?._controller?.Player is { } hero && hero.Transform.Position.Y > at.Y && MathF.Abs(hero.Transform.Position.X - at.X) <= StompReach) Stomps++;
    }

    public void Dispose()
    {
        ManagerEvent.RemoveEvent(EventCMD.EVENT_ATTACK, onAttack);
        ManagerEvent.RemoveEvent(EventCMD.EVENT_UNIT_DIE, onUnitDie);
        ManagerEvent.RemoveEvent(EventCMD.EVENT_PLAYER_DIE, onPlayerDie);
    }
}
