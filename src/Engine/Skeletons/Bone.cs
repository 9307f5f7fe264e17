using System.Numerics;

namespace Engine.Skeletons;

/// <summary>A bone of a live skeleton: its current local pose and, after an update, its skeleton-space matrix.</summary>
public sealed class Bone(BoneData data, Bone? parent)
{
    public BoneData Data { get; } = data;
    public Bone? Parent { get; } = parent;
    public float X { get; set; } = data.X;
    public float Y { get; set; } = data.Y;
    public float Rotation { get; set; } = data.Rotation;
    public float ScaleX { get; set; } = data.ScaleX;
    public float ScaleY { get; set; } = data.ScaleY;

    /// <summary>Bone space to skeleton space, valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 World { get; private set; } = Matrix3x2.Identity;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
        World = Parent is null ? local : local * Parent.World;
    }
}
