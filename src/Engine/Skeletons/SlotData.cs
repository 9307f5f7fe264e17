using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>A slot's setup pose: the bone it hangs on, its colour and the attachment it shows (null for none).</summary>
public sealed class SlotData(int index, string name, BoneData bone)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData Bone { get; } = bone;
    public Color Color { get; init; } = Color.White;
    public string? AttachmentName { get; init; }
}
