using Engine.Hosting;

namespace Engine.Core;

/// <summary>Named object layers, 0 to 31. Layer 0 is "Default"; the game names the others for each run.</summary>
public static class Layers
{
    public const int Count = 32;

    private static string?[] Names => EngineRun.Current.LayerNames;

    /// <summary>A run's names before the game gives any: "Default" alone.</summary>
    internal static string?[] Defaults()
    {
        var fresh = new string?[Count];
        fresh[0] = "Default";
        return fresh;
    }

    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers run from 0 to {Count - 1}.");
        Names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] ?? "" : "";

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
