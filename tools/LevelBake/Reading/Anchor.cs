namespace LevelBake.Reading;

/// <summary>Where an object's world position sits on its box of tiles.</summary>
public enum Anchor
{
    Center,
    /// <summary>Top centre: a tube's origin is its mouth, its body hangs below.</summary>
    Top,
    /// <summary>Bottom centre: the pole's foot.</summary>
    Bottom,
}
