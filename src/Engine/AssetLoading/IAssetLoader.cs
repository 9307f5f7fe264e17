namespace Engine.AssetLoading;

/// <summary>Turns the text of one manifest entry into an asset. Registered per kind with <see cref="Assets.RegisterLoader"/>.</summary>
public interface IAssetLoader
{
    /// <summary>The type this loader makes, so data files may name such assets by key; null when it follows the request.</summary>
    Type? AssetType { get; }

    /// <summary>Builds the asset; throws on content it cannot read.</summary>
    object Load(AssetEntry entry, string text, Type requested);
}
