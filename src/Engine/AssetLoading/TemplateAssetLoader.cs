using Engine.Core;
using Engine.Templates;

namespace Engine.AssetLoading;

/// <summary>Kind "template": an object tree in the engine's template format, built outside every scene.</summary>
internal sealed class TemplateAssetLoader : IAssetLoader
{
    public Type? AssetType => typeof(SceneObject);

    public object Load(AssetEntry entry, string text, Type requested) => TemplateReader.Read(text, Assets.TemplateSource, entry.Key);
}
