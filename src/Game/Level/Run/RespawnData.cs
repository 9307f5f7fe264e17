using Engine.Core;
using Game.Framework;

namespace Game.Level.Run;

/// <summary>Where the hero respawns and the sorting layer it takes there.</summary>
public sealed class RespawnData
{
    public Transform? SpawnPos;
    public string LayerName = GameSortingLayers.Default;
}
