using System.Numerics;
using Game.Framework;

namespace Game.Units.Attacks;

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
