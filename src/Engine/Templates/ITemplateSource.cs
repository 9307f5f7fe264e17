using Engine.Core;

namespace Engine.Templates;

/// <summary>What a template file may point at outside itself: other templates and assets, by key.</summary>
public interface ITemplateSource
{
    /// <summary>The template with this key, or null when there is none.</summary>
    SceneObject? Template(string key);

    /// <summary>The asset with this key as the wanted type, or null.</summary>
    object? Asset(string key, Type type);

    /// <summary>The key an asset is known by, so a writer can refer to it; null when it has none.</summary>
    string? KeyOf(object asset);
}
