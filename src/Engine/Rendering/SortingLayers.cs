namespace Engine.Rendering;

/// <summary>The run's named sorting layers, drawn in the order they are listed; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static List<string> Current => EngineRun.Current.SortingLayerNames;

    internal static List<string> Defaults() => ["Background", Default, "Foreground", "Effect"];

    public static IReadOnlyList<string> Names => Current;

    /// <summary>Replaces the list of layers; "Default" is added at the front when missing.</summary>
    public static void Define(params string[] layers)
    {
        var list = Current;
        list.Clear();
        list.AddRange(layers);
        if (!list.Contains(Default)) list.Insert(0, Default);
    }

    /// <summary>Position of the layer in draw order.</summary>
    public static int IndexOf(string? layer)
    {
        var list = Current;
        var i = layer is null ? -1 : list.IndexOf(layer);
        return i >= 0 ? i : list.IndexOf(Default);
    }
}
