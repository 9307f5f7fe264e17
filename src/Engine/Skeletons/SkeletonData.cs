namespace Engine.Skeletons;

/// <summary>
/// The shared, read-only description of one skeleton: bones (parents first), slots in draw order, skins
/// (the default skin first) and animations by name.
/// </summary>
public sealed class SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<Skin> skins, IReadOnlyList<Animation> animations)
{
    private readonly Dictionary<string, Animation> animationsByName = animations.ToDictionary(a => a.Name);

    public string Name { get; } = name;
    public IReadOnlyList<BoneData> Bones { get; } = bones;
    public IReadOnlyList<SlotData> Slots { get; } = slots;
    /// <summary>All skins; index 0 is the default skin.</summary>
    public IReadOnlyList<Skin> Skins { get; } = skins;
    public IReadOnlyList<Animation> Animations { get; } = animations;
    public Skin DefaultSkin => Skins[0];

    public Animation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    /// <summary>The skin of that name; letter case counts only to choose between skins that differ in nothing else.</summary>
    public Skin? FindSkin(string name)
    {
        Skin? anyCase = null;
        for (var i = 0; i < Skins.Count; i++)
        {
            if (Skins[i].Name == name) return Skins[i];
            if (anyCase is null && string.Equals(Skins[i].Name, name, StringComparison.OrdinalIgnoreCase)) anyCase = Skins[i];
        }
        return anyCase;
    }
}
