/*
 * Apply overwrites the slot's colour with a blend of the two keys Locate picks; ResetToSetup
 * restores the setup colour.
 */
using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>Blends a slot's colour between keyed colours.</summary>
public sealed class SlotColorTimeline(int slotIndex, float[] times, Color[] colors, bool stepped) : Timeline(times, stepped)
{
    public int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Locate(time, out var t);
        var a = colors[i];
        // At the last key b is the same key, so its colour holds; stepped keys leave t at 0,
        // giving a.
        var b = colors[Math.Min(i + 1, Times.Length - 1)];
        skeleton.Slots[SlotIndex].Color = new Color(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = slot.Data.Color;
    }
}
