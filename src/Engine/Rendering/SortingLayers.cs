using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// The run's named sorting layers, drawn in the order they are listed; unknown names sort with "Default". A new
/// definition is a new list, so a list seen before tells whether positions found in it still hold.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>The run's list: replaced, never changed, by <see cref="Define"/>.</summary>
    internal static List<string> Current => EngineRun.Current.SortingLayerNames;

    internal static List<string> Defaults() => ["Background", Default, "Foreground", "Effect"];

    public static IReadOnlyList<string> Names => Current;

    /// <summary>Replaces the list of layers; "Default" is added at the front when missing.</summary>
    public static void Define(params string[] layers)
    {
        List<string> list = [.. layers];
        if (!list.Contains(Default)) list.Insert(0, Default);
        EngineRun.Current.SortingLayerNames = list;
    }

    /// <summary>Position of the layer in draw order among <paramref name="layers"/> (a run's <see cref="Current"/> list).</summary>
    internal static int IndexOf(List<string> layers, string? layer)
    {
        var i = layer is null ? -1 : layers.IndexOf(layer);
        return i >= 0 ? i : layers.IndexOf(Default);
    }
}
