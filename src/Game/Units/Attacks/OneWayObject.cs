using Engine.Core;

namespace Game.Units.Attacks;

/// <summary>Marks an object that projectiles pass through.</summary>
public sealed class OneWayObject : Component;
