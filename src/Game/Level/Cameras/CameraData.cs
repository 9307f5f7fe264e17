using System.Numerics;

namespace Game.Level.Cameras;

/// <summary>A level's camera setting, carried by its map root.</summary>
[Serializable]
public sealed class CameraData
{
    /// <summary>Added to the hero position (x and y used).</summary>
    public Vector3 CamOffSet;
    /// <summary>The camera's z coordinate.</summary>
    public float CamDistance;
    /// <summary>Its magnitude is how far below the resting height the hero may go before the camera follows down.</summary>
    public float EndYLimit = -4;
}
