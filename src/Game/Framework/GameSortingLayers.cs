using Engine.Rendering;

namespace Game.Framework;

/// <summary>
/// The sorting layers the game draws in, back to front: the one list of their names and order, defined for each run
/// with the rest of the content. Every renderer the game sets a layer on names one of these.
/// </summary>
public static class GameSortingLayers
{
    /// <summary>The backdrop and its parallax rows.</summary>
    public const string Background = "Background";
    /// <summary>The map's tiles.</summary>
    public const string Ground = "Ground";
    /// <summary>The hero in a tube and after a parallel one: behind the tubes, in front of the ground.</summary>
    public const string Back = "Back";
    /// <summary>Units, level objects and their effects.</summary>
    public const string Default = SortingLayers.Default;
    public const string Effect = "Effect";
    /// <summary>A dying unit, over everything else of the world.</summary>
    public const string Top = "Top";

    public static readonly IReadOnlyList<string> Order = [Background, Ground, Back, Default, Effect, Top];

    public static void Define() => SortingLayers.Define([.. Order]);
}
