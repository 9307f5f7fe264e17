using Engine.AssetLoading;

namespace Engine.Skeletons;

/// <summary>Kind "skeleton": a skeleton file in the text format of <see cref="SkeletonTextParser"/>.</summary>
internal sealed class SkeletonAssetLoader : IAssetLoader
{
    public Type? AssetType => typeof(SkeletonData);

    public object Load(AssetEntry entry, string text, Type requested) => SkeletonTextParser.Parse(text, entry.Key);
}
