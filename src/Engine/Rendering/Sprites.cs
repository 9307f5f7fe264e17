using Engine.App;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// The sprites of the run by key, and the textures they sit on. Filled at start-up from the art sources
/// (<see cref="SpriteLibrary"/>); the asset loader and the game look sprites up here.
/// </summary>
public static class Sprites
{
    private static ArtSet Art => EngineRun.Current.Art;

    public static IReadOnlyList<TextureImage> Textures => Art.Textures;
    public static int Count => Art.Sprites.Count;
    public static IEnumerable<string> Keys => Art.Sprites.Keys;

    /// <summary>The sprite registered under <paramref name="key"/>, or null (logged) when there is none.</summary>
    public static Sprite? Get(string? key)
    {
        if (key is not null && Art.Sprites.TryGetValue(key, out var sprite)) return sprite;
        Log.Warning($"No sprite with the key '{key}'.");
        return null;
    }

    public static bool TryGet(string key, out Sprite sprite) => Art.Sprites.TryGetValue(key, out sprite!);

    public static bool Contains(string key) => Art.Sprites.ContainsKey(key);

    /// <summary>Adds or replaces a sprite under its name, and remembers its texture.</summary>
    public static void Register(Sprite sprite)
    {
        var art = Art;
        art.Sprites[sprite.Name] = sprite;
        if (!art.Textures.Contains(sprite.Texture)) art.Textures.Add(sprite.Texture);
    }

    public static void Clear()
    {
        var art = Art;
        art.Sprites.Clear();
        art.Textures.Clear();
    }
}
