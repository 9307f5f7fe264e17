using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>
/// A named set of attachments by slot and attachment name, plus per-slot tints (palette swaps). A skeleton
/// looks an attachment up in its current skin first, then in the default skin.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int slot, string name), Attachment> attachments = new();
    private readonly Dictionary<int, Color> tints = new();

    public string Name { get; } = name;

    public void SetAttachment(int slotIndex, Attachment attachment) => attachments[(slotIndex, attachment.Name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) => attachments.GetValueOrDefault((slotIndex, name));

    public void SetTint(int slotIndex, Color tint) => tints[slotIndex] = tint;

    public bool TryGetTint(int slotIndex, out Color tint) => tints.TryGetValue(slotIndex, out tint);

    /// <summary>Every entry of <paramref name="other"/> added to this skin, replacing same-keyed entries.</summary>
    public void AddFrom(Skin other)
    {
        foreach (var (key, value) in other.attachments) attachments[key] = value;
        foreach (var (key, value) in other.tints) tints[key] = value;
    }
}
