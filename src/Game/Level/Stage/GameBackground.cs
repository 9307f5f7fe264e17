using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.Framework;
using Game.Level.Background;
using Game.Level.Maps;
using Game.Style;
using Game.Units.Templates;

namespace Game.Level.Stage;

/// <summary>
/// The level's backdrops, far behind the level, one per map look: above ground a sky with clouds over far and near
/// hills; underground a dark cave wall behind rock pillars with crystals; in the sky banks of cloud reaching down past
/// the view. Each layer's texture slides with the camera's travel at its own share of the level's speed; the colours
/// below the horizon are never the ground's, so every pit shows as a gap.
/// </summary>
internal static class GameBackground
{
    /// <summary>Art pixels drawn at the size of the level's own: the backdrop stands three times as far from the camera.</summary>
    private const float PixelScale = 3;
    /// <summary>Width and depth of every layer, in background units: past the widest view, and deep enough for the lowest map.</summary>
    private const float Span = 160, Depth = 160;

    public static ParralaxController Build(Scene scene)
    {
        var root = scene.CreateObject("Background");
        var controller = root.AddComponent<ParralaxController>();
        controller.speedScale = 0.01f;
        controller.backdrops.Add(AboveGround(root.Transform));
        controller.backdrops.Add(Underground(root.Transform));
        controller.backdrops.Add(SkyHigh(root.Transform));
        controller.fog = Layer(root.Transform, "Fog", "bg_clouds", new Vector3(0, -3, -0.5f), 0.5f, Color.White, 10, span: 2);
        controller.fog.SceneObject.SetActive(false);
        controller.ShowLook(MapLooks.Ground);
        return controller;
    }

    private static Backdrop AboveGround(Transform parent)
    {
        var (backdrop, t) = Group(parent, MapLooks.Ground, Palette.Sky, Palette.Cream.WithAlpha(0.35f));
        backdrop.listParallax.Add(Layer(t, "Clouds", "bg_clouds", new Vector3(0, 10.5f, 0), 0.04f, Color.White.WithAlpha(0.9f), 0));
        var far = Layer(t, "FarHills", "bg_far_hills", new Vector3(0, 7, 0), 0.1f, Color.White, 1);
        backdrop.listParallax.Add(far);
        FillUnder(far, Palette.Ocean, 1);
        var near = Layer(t, "NearHills", "bg_near_hills", new Vector3(0, 2, 0), 0.22f, Color.White, 2);
        backdrop.listParallax.Add(near);
        FillUnder(near, Palette.Forest, 2);
        return backdrop;
    }

    private static Backdrop Underground(Transform parent)
    {
        var (backdrop, t) = Group(parent, MapLooks.Underground, Palette.Ink, Palette.Lilac.WithAlpha(0.22f));
        backdrop.listParallax.Add(Layer(t, "Wall", "bg_cave_wall", Vector3.Zero, 0.08f, Color.White, 0, tall: true));
        backdrop.listParallax.Add(Layer(t, "Pillars", "bg_cave_columns", Vector3.Zero, 0.2f, Color.White, 1, tall: true));
        return backdrop;
    }

    private static Backdrop SkyHigh(Transform parent)
    {
        var (backdrop, t) = Group(parent, MapLooks.Sky, Palette.Sky, Palette.Cloud.WithAlpha(0.3f));
        backdrop.listParallax.Add(Layer(t, "Clouds", "bg_clouds", new Vector3(0, 8, 0), 0.04f, Palette.Haze.WithAlpha(0.8f), 0));
        var far = Layer(t, "FarBank", "bg_bank_far", Vector3.Zero, 0.1f, Color.White, 1);
        backdrop.listParallax.Add(far);
        FillUnder(far, Palette.Ocean, 1);
        // The dark near bank lies below where the hero plays: behind the hero the sky look shows only light blues.
        var near = Layer(t, "NearBank", "bg_bank_near", new Vector3(0, -20, 0), 0.2f, Color.White, 2);
        backdrop.listParallax.Add(near);
        FillUnder(near, Palette.Dusk, 2);
        return backdrop;
    }

    private static (Backdrop Backdrop, Transform Transform) Group(Transform parent, string look, Color sky, Color fog)
    {
        var obj = SceneObject.CreateChild("Backdrop_" + look, parent);
        var backdrop = obj.AddComponent<Backdrop>();
        backdrop.Look = look;
        backdrop.Sky = sky;
        backdrop.FogTint = fog;
        return (backdrop, obj.Transform);
    }

    /// <summary>
    /// A layer tiled across the span (and, when <paramref name="tall"/>, down the depth too). <paramref name="follow"/> is
    /// the share of the level's on-screen speed the layer scrolls at.
    /// </summary>
    private static Parallax Layer(Transform parent, string name, string sprite, Vector3 at, float follow, Color color, int order, bool tall = false, float span = 1)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(PixelScale, PixelScale, 1);
        var r = TemplateParts.Picture(obj, sprite, order, GameSortingLayers.Background);
        var picture = r.Sprite ?? throw new InvalidOperationException($"No sprite {sprite}.");
        var tiles = MathF.Ceiling(Span * span / PixelScale / picture.Size.X);
        r.TiledSize = new Vector2(tiles * picture.Size.X, tall ? MathF.Ceiling(Depth / PixelScale / picture.Size.Y) * picture.Size.Y : picture.Size.Y);
        r.Color = color;
        var layer = obj.AddComponent<Parallax>();
        layer.mat = r;
        // The offset counts tiles; a tile of width w at three times the level's distance moves w / 3 level units per tile.
        layer.speed = follow * 3 / (picture.Size.X * PixelScale) / 0.01f;
        return layer;
    }

    /// <summary>Solid colour from a layer's lower edge down the depth, so nothing shows through beneath it.</summary>
    private static void FillUnder(Parallax layer, Color color, int order)
    {
        var obj = SceneObject.CreateChild(layer.SceneObject.Name + "Below", layer.Transform.Parent!);
        var r = TemplateParts.Picture(obj, "white", order, GameSortingLayers.Background);
        var white = r.Sprite ?? throw new InvalidOperationException("No sprite white.");
        r.Color = color;
        // A pixel of overlap hides the seam under the layer's bottom row.
        var bottom = layer.Transform.LocalPosition.Y - layer.mat!.Sprite!.Size.Y * PixelScale / 2 + 1f / 16;
        obj.Transform.LocalPosition = new Vector3(0, bottom - Depth / 2, 0.01f);
        obj.Transform.LocalScale = new Vector3(Span / white.Size.X, Depth / white.Size.Y, 1);
    }
}
