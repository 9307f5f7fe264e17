using Engine.Core;

namespace Game.Units.Templates;

/// <summary>The names of the physics layers of units, attacks and the ground, and the masks their rays use (numbered and matched in <see cref="GameLayers"/>).</summary>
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

    public static int Layer(string name) => Layers.NameToLayer(name);

    /// <summary>The ground layers walkers stand on.</summary>
    public static int GroundMask => Layers.Mask(Ground);

    /// <summary>What walkers' face rays turn at.</summary>
    public static int FaceMask => Layers.Mask(Ground, MovementBlocker);
}
