using Engine.AssetLoading;

namespace Game.Framework;

/// <summary>The templates the game builds by code, added to the current engine's assets by key.</summary>
internal static class CodeTemplates
{
    /// <summary>
    /// Adds a template built by code under <paramref name="key"/>; a key already built by code keeps its template,
    /// and a key a file of the asset folder holds is still refused.
    /// </summary>
    internal static void Add(string key, Func<object> build)
    {
        if (Assets.Manifest.Find(key)?.Kind != Assets.CodeKind) Assets.RegisterBuilt(key, build);
    }
}
