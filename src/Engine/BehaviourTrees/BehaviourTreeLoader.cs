using Engine.AssetLoading;

namespace Engine.BehaviourTrees;

/// <summary>Reads manifest entries of the kind "behaviourtree" into trees.</summary>
public sealed class BehaviourTreeLoader : IAssetLoader
{
    public const string Kind = "behaviourtree";

    public Type? AssetType => typeof(BehaviourTree);

    public object Load(AssetEntry entry, string text, Type requested) => BehaviourTree.Read(text, entry.Key);
}
