using System.Numerics;
using Engine.AssetLoading;
using Engine.Rendering;
using Engine.Skeletons;
using Game.Data;
using Game.Data.Catalogue;
using Game.Headless;
using Game.Level.Background;
using Game.Level.Maps;
using Game.Level.Traces;
using Game.Style;
using Game.Tests.Units;

namespace Game.Tests.Level;

/// <summary>The hero's rim, as the level draws it, stands out from the backdrop behind the hero in every look.</summary>
public sealed class HeroRimTests
{
    /// <summary>The least luminance contrast that sets a figure's edge apart from what is behind it (the usual bar for graphics).</summary>
    private const float LeastContrast = 3;
    private const int SampleEvery = 20;

    /// <summary>
    /// Replays each level's shipped trace (levels 1, 5, 8, 10, 11 and 12 go down into cave sub-maps) and, every few frames, compares the
    /// rim the hero is drawn with to each backdrop colour behind it: the sky and every backdrop layer whose drawn
    /// rectangle holds the hero on screen, by the layer's mean colour as tinted. Every skin, the dinosaur's included,
    /// is put on at the start, and must keep that rim.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { MapLooks.Ground, MapLooks.Underground })]
    [InlineData(2, new[] { MapLooks.Ground })]
    [InlineData(3, new[] { MapLooks.Underground })]
    [InlineData(4, new[] { MapLooks.Sky })]
    [InlineData(5, new[] { MapLooks.Ground, MapLooks.Underground })]
    [InlineData(6, new[] { MapLooks.Underground })]
    [InlineData(7, new[] { MapLooks.Sky })]
    [InlineData(8, new[] { MapLooks.Ground, MapLooks.Underground })]
    [InlineData(9, new[] { MapLooks.Underground })]
    [InlineData(10, new[] { MapLooks.Sky, MapLooks.Underground })]
    [InlineData(11, new[] { MapLooks.Ground, MapLooks.Underground })]
    [InlineData(12, new[] { MapLooks.Sky, MapLooks.Underground })]
    public void Every_skin_s_rim_stands_out_from_the_backdrop_behind_the_hero_all_through_the_trace(int level, string[] looks)
    {
        var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "traces", $"level{level:00}.trace")));
        using var run = new HeadlessLevelRun(level);
        var vis = run.Logic._controller!.Player!.UnitVisualization!;
        var renderer = vis.SceneObject.GetComponent<SkeletonWorldRenderer>()!;
        var faults = new SortedSet<string>();
        var seen = new HashSet<string>();
        var played = SaveGame.CurrentSkin.Name;
        foreach (var skin in Assets.Load<SkinShopData>(nameof(SkinShopData)).ListData.Select(s => s.SkinName).Append("T_Rex"))
        {
            vis.anim!.SetSkin(skin);
            Check(run, renderer, skin, faults, seen);
        }
        vis.anim!.SetSkin(played);
        var player = new TracePlayer(trace);
        for (var frame = 0; frame < trace.LastFrame; frame++)
        {
            player.BeforeFrame(run.Host.Engine.Input);
            run.Host.Step();
            if (frame % SampleEvery == 0) Check(run, renderer, played, faults, seen);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(looks.Order(), seen.Order());
    }

    private static void Check(HeadlessLevelRun run, SkeletonWorldRenderer hero, string skin, SortedSet<string> faults, HashSet<string> seen)
    {
        var shown = run.Logic._bg!.backdrops.Single(b => b.SceneObject.ActiveSelf);
        seen.Add(shown.Look);
        var camera = Camera.Main!;
        var at = camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0, 0.75f, 0));
        foreach (var (name, colour) in ColoursBehind(shown, camera, new Vector2(at.X, at.Y)))
        {
            var ratio = Contrast.Ratio(hero.Outline, colour);
            if (ratio < LeastContrast) faults.Add($"{skin} in the {shown.Look} look: rim {hero.Outline} on {name} {colour} stands {ratio:F2}:1");
        }
    }

    private static IEnumerable<(string Name, Color Colour)> ColoursBehind(Backdrop backdrop, Camera camera, Vector2 point)
    {
        yield return ("the sky", backdrop.Sky);
        foreach (var r in backdrop.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!Holds(r, camera, point)) continue;
            var mean = HeroLookTests.MeanColor(r.Sprite!);
            yield return (r.SceneObject.Name, new Color(mean.X * r.Color.R, mean.Y * r.Color.G, mean.Z * r.Color.B));
        }
    }

    /// <summary>Whether the layer's drawn rectangle, projected on the screen, holds the screen point.</summary>
    private static bool Holds(SpriteRenderer r, Camera camera, Vector2 point)
    {
        var size = (r.TiledSize == Vector2.Zero ? r.Sprite!.Size : r.TiledSize) * new Vector2(MathF.Abs(r.Transform.LossyScale.X), MathF.Abs(r.Transform.LossyScale.Y));
        var p = r.Transform.Position;
        var centre = new Vector3(p.X, p.Y, p.Z) + new Vector3((new Vector2(0.5f, 0.5f) - r.Sprite!.Pivot) * size, 0);
        var low = camera.WorldToScreenPoint(centre - new Vector3(size / 2, 0));
        var high = camera.WorldToScreenPoint(centre + new Vector3(size / 2, 0));
        return point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y;
    }
}
