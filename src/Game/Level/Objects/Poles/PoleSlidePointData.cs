using Engine.Core;

namespace Game.Level.Objects.Poles;

/// <summary>A score point along the pole.</summary>
[Serializable]
public sealed class PoleSlidePointData
{
    public Transform? Point;
    public float Score;
}
