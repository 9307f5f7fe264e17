namespace Engine.Skeletons;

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
