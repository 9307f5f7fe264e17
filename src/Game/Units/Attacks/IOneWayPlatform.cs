namespace Game.Units.Attacks;

/// <summary>A one-way platform of the level: projectiles and the bouncing fireball pass through it.</summary>
public interface IOneWayPlatform;
