using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>A live pose of one <see cref="SkeletonData"/>: bones, slots in draw order, the current skin and a colour.</summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = data.Bones[i];
            bones[i] = new Bone(bone, bone.Parent is null ? null : bones[bone.Parent.Index]);
        }
        Bones = bones;
        var slots = new Slot[data.Slots.Count];
        for (var i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].Bone.Index], this);
        Slots = slots;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones { get; }
    /// <summary>Slots in draw order: the first is drawn first (behind the others).</summary>
    public IReadOnlyList<Slot> Slots { get; }
    /// <summary>The skin in use; null uses the default skin alone.</summary>
    public Skin? Skin { get; private set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Switches to the named skin; false (nothing changed) when the skeleton has none of that name.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>Switches skin; every slot keeps the attachment name it shows and takes that attachment from the new skin.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        for (var i = 0; i < Slots.Count; i++) Slots[i].Resolve();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Bones.Count; i++) Bones[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < Slots.Count; i++) Slots[i].SetToSetupPose();
    }

    /// <summary>Recomputes every bone's skeleton-space matrix (parents come before children).</summary>
    public void UpdateWorldTransform()
    {
        for (var i = 0; i < Bones.Count; i++) Bones[i].UpdateWorld();
    }

    public Slot? FindSlot(string name)
    {
        for (var i = 0; i < Slots.Count; i++)
            if (Slots[i].Data.Name == name) return Slots[i];
        return null;
    }

    /// <summary>Shows the named attachment in the named slot; false when the slot does not exist.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null) return false;
        slot.SetAttachment(attachmentName);
        return true;
    }

    /// <summary>The attachment of that name for that slot, from the current skin or else the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) => Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);
}
