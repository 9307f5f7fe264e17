using Engine;

namespace Game.Level;

/// <summary>Marks an object that projectiles pass through.</summary>
public sealed class OneWayObject : Component;

/// <summary>Stand-in for the one-way platform until level play provides it: marks the platform's solid box.</summary>
public sealed class OneWayBoxCollider : Component;
