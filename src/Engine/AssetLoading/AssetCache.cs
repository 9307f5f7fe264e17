namespace Engine.AssetLoading;

/// <summary>One run's assets: its folder, the manifest read from it, what is loaded and what is still loading.</summary>
internal sealed class AssetCache
{
    public string Root = Engine.AssetLoading.Assets.ShippedRoot;
    public AssetManifest? Manifest;
    public string? ManifestFolder;
    /// <summary>How many of the keys built by code the manifest holds (keys registered later are added on next use).</summary>
    public int BuiltKeys;
    public readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Task<object>> Pending = new(StringComparer.Ordinal);
}
