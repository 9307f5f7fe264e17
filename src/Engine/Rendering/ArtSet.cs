namespace Engine.Rendering;

/// <summary>One run's sprites by key, the textures they sit on, and its fonts by name.</summary>
internal sealed class ArtSet
{
    public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    public readonly List<TextureImage> Textures = new();
    public readonly Dictionary<string, BitmapFont> Fonts = new(StringComparer.Ordinal);
    public BitmapFont? DefaultFont;
    public bool Loaded;
}
