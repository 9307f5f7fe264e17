namespace Engine.Skeletons;

/// <summary>
/// Moves one bone relative to its setup pose: translate adds an offset, rotate adds degrees, scale multiplies.
/// Values hold one number per key for rotate and two (x, y) for translate and scale.
/// </summary>
public sealed class BoneTimeline(int boneIndex, BoneProperty property, float[] times, float[] values, bool stepped) : Timeline(times, stepped)
{
    public int BoneIndex { get; } = boneIndex;
    public BoneProperty Property { get; } = property;

    public override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        var setup = bone.Data;
        var i = Locate(time, out var t);
        var next = Math.Min(i + 1, Times.Length - 1);
        if (Property == BoneProperty.Rotate)
        {
            bone.Rotation = setup.Rotation + Lerp(values[i], values[next], t);
            return;
        }
        var x = Lerp(values[2 * i], values[2 * next], t);
        var y = Lerp(values[2 * i + 1], values[2 * next + 1], t);
        if (Property == BoneProperty.Translate)
        {
            bone.X = setup.X + x;
            bone.Y = setup.Y + y;
        }
        else
        {
            bone.ScaleX = setup.ScaleX * x;
            bone.ScaleY = setup.ScaleY * y;
        }
    }
}
