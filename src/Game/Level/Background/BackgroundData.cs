using System.Numerics;

namespace Game.Level.Background;

/// <summary>A level's background setting, carried by its map root.</summary>
[Serializable]
public sealed class BackgroundData
{
    public float BackgroundDistance;
    public float BackgroundHeight;
    /// <summary>x and y used.</summary>
    public Vector3 BackgroundScale = Vector3.One;
}
