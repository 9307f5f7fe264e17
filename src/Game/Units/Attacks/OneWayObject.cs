using Engine;

namespace Game.Level;

/// <summary>Marks an object that projectiles pass through.</summary>
public sealed class OneWayObject : Component;
