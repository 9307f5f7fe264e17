using System.Runtime.InteropServices;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Skeletons;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The sprites, skeletons and particle systems of the world, registered while they run, in draw order: sorting
/// layer, then order in layer, then distance (farther first), then kind, then hierarchy order (the kept scene
/// before the active one). Hierarchy ranks are taken again only after a renderer joins, a tree moves or the active
/// scene changes; a layer's position only when the renderer's layer or the run's layers change; the list is sorted
/// again only when a key changed. Particle systems inside a canvas are left to the UI.
/// </summary>
public sealed class WorldDrawList
{
    private static readonly Comparison<WorldDraw> byDrawOrder = Compare;

    private readonly List<WorldDraw> draws = new();
    private readonly Dictionary<Component, int> ranks = new(ReferenceEqualityComparer.Instance);
    private bool ranksStale;
    private Scene? rankedScene;
    private List<string>? layersSeen;
    private int nextRank;

    public int Count => draws.Count;

    internal void Add(Component source, WorldDrawKind kind)
    {
        draws.Add(new WorldDraw { Source = source, Kind = kind, Rank = -1, Layer = -1 });
        ranksStale = true;
    }

    internal void Remove(Component source)
    {
        for (var i = 0; i < draws.Count; i++)
            if (ReferenceEquals(draws[i].Source, source))
            {
                draws.RemoveAt(i);
                return;
            }
    }

    internal void HierarchyChanged() => ranksStale = true;

    /// <summary>This frame's draws in order; the drawer skips those not <see cref="WorldDraw.Visible"/>.</summary>
    public ReadOnlySpan<WorldDraw> InDrawOrder(SceneSwitcher scenes)
    {
        var sorted = true;
        if (ranksStale || rankedScene != scenes.ActiveScene)
        {
            Rank(scenes);
            sorted = false;
        }
        var layers = SortingLayers.Current;
        var layersChanged = !ReferenceEquals(layers, layersSeen);
        layersSeen = layers;
        var span = CollectionsMarshal.AsSpan(draws);
        for (var i = 0; i < span.Length; i++)
        {
            Refresh(ref span[i], layers, layersChanged);
            if (i > 0 && Compare(span[i - 1], span[i]) > 0) sorted = false;
        }
        if (!sorted) draws.Sort(byDrawOrder);
        return CollectionsMarshal.AsSpan(draws);
    }

    private static void Refresh(ref WorldDraw d, List<string> layers, bool layersChanged)
    {
        string? layer = null;
        switch (d.Source)
        {
            case SpriteRenderer s:
                d.Visible = s.Sprite is not null;
                layer = s.SortingLayer;
                d.Order = s.SortingOrder;
                break;
            case SkeletonWorldRenderer s:
                d.Visible = true;
                layer = s.SortingLayer;
                d.Order = s.SortingOrder;
                break;
            case ParticleSystem p:
                d.Visible = p.ParticleCount > 0 && !d.InCanvas;
                layer = p.SortingLayer;
                d.Order = p.SortingOrder;
                break;
        }
        // Names are compared by reference: the same string object always finds the same position.
        if (layersChanged || d.Layer < 0 || !ReferenceEquals(layer, d.LayerName))
        {
            d.Layer = SortingLayers.IndexOf(layers, layer);
            d.LayerName = layer;
        }
        d.Visible &= d.Rank >= 0;
        if (d.Visible) d.Depth = d.Source.Transform.Position.Z;
    }

    private static int Compare(WorldDraw a, WorldDraw b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Kind != b.Kind) return ((int)a.Kind).CompareTo((int)b.Kind);
        return a.Rank.CompareTo(b.Rank);
    }

    /// <summary>Numbers every world renderer of the two drawn scenes in hierarchy order; others stay unranked and undrawn.</summary>
    private void Rank(SceneSwitcher scenes)
    {
        ranks.Clear();
        nextRank = 0;
        RankScene(scenes.PersistentScene);
        RankScene(scenes.ActiveScene);
        var span = CollectionsMarshal.AsSpan(draws);
        for (var i = 0; i < span.Length; i++)
        {
            ref var d = ref span[i];
            d.Rank = ranks.TryGetValue(d.Source, out var rank) ? rank : -1;
            d.InCanvas = d.Kind == WorldDrawKind.Particles && d.Source.SceneObject.GetComponentInParent<Canvas>() is not null;
        }
        ranksStale = false;
        rankedScene = scenes.ActiveScene;
    }

    private void RankScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) RankTree(roots[i]);
    }

    private void RankTree(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer or SkeletonWorldRenderer or ParticleSystem && !components[i].destroyed)
                ranks[components[i]] = nextRank++;
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) RankTree(children[i].SceneObject);
    }
}
