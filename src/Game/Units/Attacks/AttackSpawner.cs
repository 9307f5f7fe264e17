using Engine.Core;

namespace Game.Units.Attacks;

/// <summary>A plain marker where attacks are spawned.</summary>
public class AttackSpawner : Component;
