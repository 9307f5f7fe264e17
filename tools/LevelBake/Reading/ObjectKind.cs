namespace LevelBake.Reading;

/// <summary>
/// One kind of level object a source may place. <see cref="TypeId"/> is the game's object type id for the kinds the
/// level description carries; the others exist only in the level template. <see cref="DefaultFacing"/> is the way a
/// unit of the kind faces when its record names none: +1 right, -1 left.
/// </summary>
public sealed record ObjectKind(
    string Name,
    int? TypeId,
    Anchor Anchor,
    bool IsUnit,
    (float Width, float Height) DefaultSize,
    IReadOnlyList<PropertyRule> Properties,
    IReadOnlyList<string> DescriptionProperties,
    int DefaultFacing = 1)
{
    public PropertyRule? Property(string name) => Properties.FirstOrDefault(p => p.Name == name);
}
