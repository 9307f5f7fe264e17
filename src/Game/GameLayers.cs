using Engine.Core;
using Engine.Dynamics;
using Game.Level.Objects.Templates;
using Game.Units.Hero;
using Game.Units.Templates;

namespace Game;

/// <summary>
/// The game's physics layers by number, the pairs of them that touch, and the world gravity: the one writer of the
/// collision matrix. Rays ignore the matrix: movement blockers collide with nothing yet stop walkers' face rays. Hero
/// and enemies meet only through hit boxes: an enemy's damage box entering the hero's, the hero's feet, fireballs and
/// kicked shells entering an enemy's. Level triggers are touched by units' bodies and kicked shells only.
/// </summary>
public static class GameLayers
{
    private static readonly (int Layer, string Name)[] numbered =
    [
        (6, UnitLayers.Ground), (7, UnitLayers.Player), (8, UnitLayers.PlayerHitBox), (9, UnitLayers.PlayerDamage),
        (10, UnitLayers.PlayerAttack), (11, UnitLayers.Enemy), (12, UnitLayers.EnemyHitBox), (13, UnitLayers.EnemyDamage),
        (14, UnitLayers.EnemyAttack), (15, UnitLayers.Shell), (16, UnitLayers.MovementBlocker), (17, UnitLayers.Item),
        (18, UnitLayers.PlayerMagnet), (20, ObjectLayers.LevelTrigger),
    ];

    private static readonly (string, string[])[] touches =
    [
        (UnitLayers.Ground, [UnitLayers.Player, UnitLayers.Enemy, UnitLayers.PlayerAttack, UnitLayers.EnemyAttack, UnitLayers.Shell, "Default"]),
        (UnitLayers.Player, [UnitLayers.Item]),
        (UnitLayers.PlayerHitBox, [UnitLayers.EnemyDamage, UnitLayers.EnemyAttack]),
        (UnitLayers.PlayerDamage, [UnitLayers.EnemyHitBox]),
        (UnitLayers.PlayerAttack, [UnitLayers.EnemyHitBox]),
        (UnitLayers.Shell, [UnitLayers.EnemyHitBox]),
        (UnitLayers.Item, [UnitLayers.PlayerMagnet]),
        (ObjectLayers.LevelTrigger, [UnitLayers.Player, UnitLayers.Enemy, UnitLayers.Shell]),
    ];

    /// <summary>Names the layers; among them and "Default" only the listed pairs touch (and "Default" itself); sets the gravity.</summary>
    public static void Setup()
    {
        foreach (var (layer, name) in numbered) Layers.Define(layer, name);
        foreach (var (a, _) in numbered)
        {
            Physics.IgnoreLayerCollision(a, 0);
            foreach (var (b, _) in numbered) Physics.IgnoreLayerCollision(a, b);
        }
        foreach (var (a, others) in touches)
            foreach (var b in others)
                Physics.IgnoreLayerCollision(Layers.NameToLayer(a), Layers.NameToLayer(b), false);
        Physics.Gravity = HeroTuning.WorldGravity;
    }
}
