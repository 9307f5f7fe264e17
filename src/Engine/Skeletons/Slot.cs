using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>A slot of a live skeleton: its colour and the attachment it shows, resolved through the skeleton's skins.</summary>
public sealed class Slot
{
    private readonly Skeleton skeleton;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Color Color { get; set; }
    /// <summary>Name of the attachment this slot asks for; null shows nothing.</summary>
    public string? AttachmentName { get; private set; }
    /// <summary>The attachment found for that name in the current or default skin, if any.</summary>
    public Attachment? Attachment { get; private set; }
    /// <summary>The current skin's tint of this slot (white when it has none).</summary>
    public Color SkinTint { get; private set; } = Color.White;

    public void SetAttachment(string? name)
    {
        if (name == AttachmentName && (name is null || Attachment is not null)) return;
        AttachmentName = name;
        Resolve();
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        AttachmentName = Data.AttachmentName;
        Resolve();
    }

    internal void Resolve()
    {
        var index = Data.Index;
        var skin = skeleton.Skin;
        Attachment = AttachmentName is null ? null : skin?.GetAttachment(index, AttachmentName) ?? skeleton.Data.DefaultSkin.GetAttachment(index, AttachmentName);
        SkinTint = skin is not null && skin.TryGetTint(index, out var tint) ? tint : skeleton.Data.DefaultSkin.TryGetTint(index, out var baseTint) ? baseTint : Color.White;
    }
}
