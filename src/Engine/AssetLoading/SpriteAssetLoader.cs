using Engine.Rendering;

namespace Engine.AssetLoading;

/// <summary>
/// Kind "sprite": the sprite of the run's sprite registry under the entry's key. The entry's file is the
/// art source that draws it; the registry reads every art source once, on first need.
/// </summary>
internal sealed class SpriteAssetLoader : IAssetLoader
{
    public Type? AssetType => typeof(Sprite);

    public object Load(AssetEntry entry, string text, Type requested)
    {
        SpriteLibrary.EnsureLoaded();
        return Sprites.TryGet(entry.Key, out var sprite) ? sprite : throw new AssetException($"No sprite is drawn for '{entry.Key}'.");
    }
}
