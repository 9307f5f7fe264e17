using System.Numerics;

namespace Game.Units;

/// <summary>The payload of EVENT_ATTACK: which attack to spawn where, flying which way, drawn in which layer.</summary>
public sealed class DataAttack
{
    public int AttackId;
    public Vector3 SpawnPoint;
    public Vector3 Direction;
    public string? LayerName;
}

/// <summary>The payload of EVENT_EFFECT: which effect to spawn where, its scale and layer, and a delayed callback.</summary>
public sealed class EffectData
{
    public bool ForceScale;
    public Vector3 Scale = Vector3.One;
    public int EffID = -1;
    public Vector3 SpawnPos;
    public Action? A;
    public float Delay;
    public bool PlayAgain = true;
    public string Layer = GameSortingLayers.Default;
}
