namespace Engine.Rendering;

/// <summary>Named sorting layers, drawn in the order they are listed; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> names = ["Background", Default, "Foreground", "Effect"];

    public static IReadOnlyList<string> Names => names;

    /// <summary>Replaces the list of layers; "Default" is added at the front when missing.</summary>
    public static void Define(params string[] layers)
    {
        names.Clear();
        names.AddRange(layers);
        if (!names.Contains(Default)) names.Insert(0, Default);
    }

    /// <summary>Position of the layer in draw order.</summary>
    public static int IndexOf(string? layer)
    {
        var i = layer is null ? -1 : names.IndexOf(layer);
        return i >= 0 ? i : names.IndexOf(Default);
    }
}
