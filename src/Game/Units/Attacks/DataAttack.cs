using System.Numerics;

namespace Game.Units.Attacks;

/// <summary>The payload of EVENT_ATTACK: which attack to spawn where, flying which way, drawn in which layer.</summary>
public sealed class DataAttack
{
    public int AttackId;
    public Vector3 SpawnPoint;
    public Vector3 Direction;
    public string? LayerName;
}
