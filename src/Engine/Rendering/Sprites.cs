namespace Engine.Rendering;

/// <summary>
/// The sprites of the run by key, and the textures they sit on. Filled at start-up from the art sources
/// (<see cref="SpriteLibrary"/>); the asset loader and the game look sprites up here.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> byKey = new(StringComparer.Ordinal);
    private static readonly List<TextureImage> textures = new();

    public static IReadOnlyList<TextureImage> Textures => textures;
    public static int Count => byKey.Count;
    public static IEnumerable<string> Keys => byKey.Keys;

    /// <summary>The sprite registered under <paramref name="key"/>, or null (logged) when there is none.</summary>
    public static Sprite? Get(string? key)
    {
        if (key is not null && byKey.TryGetValue(key, out var sprite)) return sprite;
        Log.Warning($"No sprite with the key '{key}'.");
        return null;
    }

    public static bool TryGet(string key, out Sprite sprite) => byKey.TryGetValue(key, out sprite!);

    public static bool Contains(string key) => byKey.ContainsKey(key);

    /// <summary>Adds or replaces a sprite under its name, and remembers its texture.</summary>
    public static void Register(Sprite sprite)
    {
        byKey[sprite.Name] = sprite;
        if (!textures.Contains(sprite.Texture)) textures.Add(sprite.Texture);
    }

    public static void Clear()
    {
        byKey.Clear();
        textures.Clear();
    }
}
