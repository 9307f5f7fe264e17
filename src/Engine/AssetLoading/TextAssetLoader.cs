namespace Engine.AssetLoading;

/// <summary>Kind "text": the file's text as it stands.</summary>
internal sealed class TextAssetLoader : IAssetLoader
{
    public Type? AssetType => typeof(string);
    public object Load(AssetEntry entry, string text, Type requested) => text;
}
