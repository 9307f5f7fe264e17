namespace Game.Units.Attacks;

/// <summary>No behaviour of its own: a melee attack is its damage collider.</summary>
public class AttackMelee : Attack;
