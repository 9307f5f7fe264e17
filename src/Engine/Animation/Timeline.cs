namespace Engine.Animation;

/// <summary>Keys sorted by time for one property; between keys values are interpolated linearly unless stepped.</summary>
public abstract class Timeline(float[] times, bool stepped)
{
    public float[] Times { get; } = times;
    public bool Stepped { get; } = stepped;

    public abstract void Apply(Skeleton skeleton, float time);

    /// <summary>Puts what this timeline keys back to the setup pose (when its animation stops playing).</summary>
    public virtual void ResetToSetup(Skeleton skeleton) { }

    /// <summary>Index of the key at or before <paramref name="time"/> (0 before the first key) and the blend towards the next key.</summary>
    protected int Locate(float time, out float blend)
    {
        blend = 0;
        var times = Times;
        if (time <= times[0]) return 0;
        var last = times.Length - 1;
        if (time >= times[last]) return last;
        var i = 0;
        while (times[i + 1] <= time) i++;
        if (!Stepped) blend = (time - times[i]) / (times[i + 1] - times[i]);
        return i;
    }

    protected static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

public enum BoneProperty { Translate, Rotate, Scale }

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

/// <summary>Blends a slot's colour between keyed colours.</summary>
public sealed class SlotColorTimeline(int slotIndex, float[] times, Color[] colors, bool stepped) : Timeline(times, stepped)
{
    public int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Locate(time, out var t);
        var a = colors[i];
        var b = colors[Math.Min(i + 1, Times.Length - 1)];
        skeleton.Slots[SlotIndex].Color = new Color(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = slot.Data.Color;
    }
}

/// <summary>Switches the attachment a slot shows (null hides it); always stepped.</summary>
public sealed class SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names) : Timeline(times, true)
{
    public int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float time) =>
        skeleton.Slots[SlotIndex].SetAttachment(names[Locate(time, out _)]);

    public override void ResetToSetup(Skeleton skeleton)
    {
        var slot = skeleton.Slots[SlotIndex];
        slot.SetAttachment(slot.Data.AttachmentName);
    }
}
