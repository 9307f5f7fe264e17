namespace Engine;

/// <summary>Named object layers, 0 to 31. Layer 0 is "Default"; the game names the others at start-up.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string?[] names = new string?[Count];

    static Layers() => names[0] = "Default";

    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers run from 0 to {Count - 1}.");
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
