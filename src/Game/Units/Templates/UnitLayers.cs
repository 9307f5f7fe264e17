using System.Numerics;
using Engine;

namespace Game.Units;

/// <summary>
/// The physics layers of units, attacks and the ground, with the collision matrix and world gravity.
/// Rays ignore the matrix: movement blockers collide with nothing yet stop walkers' face rays. Hero and enemies meet
/// only through hit boxes: an enemy's damage box entering the hero's, the hero's feet, fireballs and kicked shells
/// entering an enemy's.
/// </summary>
public static class UnitLayers
{
    public const string Ground = "Ground";
    public const string Player = "Player";
    public const string PlayerHitBox = "PlayerHitBox";
    public const string PlayerDamage = "PlayerDamage";
    public const string PlayerAttack = "PlayerAttack";
    public const string Enemy = "Enemy";
    public const string EnemyHitBox = "EnemyHitBox";
    public const string EnemyDamage = "EnemyDamage";
    public const string EnemyAttack = "EnemyAttack";
    public const string Shell = "Team1AttackOnBrick";
    public const string MovementBlocker = "MovementBlocker";
    public const string Item = "Item";
    public const string PlayerMagnet = "PlayerMagnet";

    /// <summary>World gravity, tuned with the units' extra gravity so that the hero jumps about four tiles.</summary>
    public static readonly Vector3 Gravity = new(0, -20, 0);

    private static readonly string[] names =
        [Ground, Player, PlayerHitBox, PlayerDamage, PlayerAttack, Enemy, EnemyHitBox, EnemyDamage, EnemyAttack, Shell, MovementBlocker, Item, PlayerMagnet];

    private static readonly (string, string[])[] touches =
    [
        (Ground, [Player, Enemy, PlayerAttack, EnemyAttack, Shell, "Default"]),
        (Player, [Item]),
        (PlayerHitBox, [EnemyDamage, EnemyAttack]),
        (PlayerDamage, [EnemyHitBox]),
        (PlayerAttack, [EnemyHitBox]),
        (Shell, [EnemyHitBox]),
        (Item, [PlayerMagnet]),
    ];

    public const int FirstLayer = 6;

    public static int Layer(string name) => Layers.NameToLayer(name);

    /// <summary>Names the layers (6 onwards), sets which pairs touch, and the world gravity.</summary>
    public static void Setup()
    {
        for (var i = 0; i < names.Length; i++) Layers.Define(FirstLayer + i, names[i]);
        var all = new List<int> { 0 };
        foreach (var n in names) all.Add(Layer(n));
        foreach (var a in all)
            foreach (var b in all)
                if (a != 0 || b != 0) Engine.Physics.IgnoreLayerCollision(a, b);
        foreach (var (a, others) in touches)
            foreach (var b in others)
                Engine.Physics.IgnoreLayerCollision(Layer(a), Layer(b), false);
        Engine.Physics.Gravity = Gravity;
    }

    /// <summary>The ground layers walkers stand on.</summary>
    public static int GroundMask => Layers.Mask(Ground);

    /// <summary>What walkers' face rays turn at.</summary>
    public static int FaceMask => Layers.Mask(Ground, MovementBlocker);
}
