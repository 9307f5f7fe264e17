/*
 * Checks in headless runs that a level shows the backdrop of its look, that a tube swaps it, and
 * that void sprites fill the pits without covering the open space over the ground. The first tests
 * read a running level, one of them driven by a recorded trace; the last instantiates the baked
 * maps one by one. Both void tests read the map as rows of characters, top row first, where '.' is
 * an empty cell, and ask Covers whether a sprite's rectangle hides a point.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Framework;
using Game.Headless;
using Game.Level.Maps;
using Game.Level.Objects.Ground;
using Game.Level.Traces;
using Game.Style;

namespace Game.Tests.Level;

public sealed class BackdropTests
{
    [Theory]
    [InlineData(1, MapLooks.Ground)]
    [InlineData(3, MapLooks.Underground)]
    [InlineData(4, MapLooks.Sky)]
    public void A_level_shows_the_backdrop_of_its_look_and_its_sky(int level, string look)
    {
        using var run = new HeadlessLevelRun(level);
        var bg = run.Logic._bg!;
        Assert.Equal(look, run.Logic._mapObject!.Look);
        // Fails when no backdrop is active and also when two are, so the other looks must be
        // switched off.
        var shown = Assert.Single(bg.backdrops, b => b.SceneObject.ActiveSelf);
        Assert.Equal(look, shown.Look);
        // Must be the same list object, not merely an equal one.
        Assert.Same(shown.listParallax, bg.listParallax);
        Assert.Equal(shown.Sky, Engine.Rendering.Camera.Main!.Background);
    }

    [Fact]
    public void A_tube_into_a_sub_map_shows_its_backdrop_and_cuts_the_camera_to_where_the_hero_comes_out()
    {
        var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "traces", "level01.trace")));
        using var run = new HeadlessLevelRun(1);
        var player = new TracePlayer(trace);
        bool InSubMap() => run.Logic._subMapObject is { } sub && sub.SceneObject.ActiveInHierarchy;
        // Stops at the first frame with the sub-map active, so the asserts below see the camera
        // right at the switch, before later frames could move it there.
        for (var frame = 0; frame < trace.LastFrame && !InSubMap(); frame++)
        {
            // The recorded input has to be in place before the step that reads it.
            player.BeforeFrame(run.Host.Engine.Input);
            run.Host.Step();
        }
        Assert.True(InSubMap(), "the trace never enters level 1's sub-map");
        Assert.Equal(MapLooks.Underground, Assert.Single(run.Logic._bg!.backdrops, b => b.SceneObject.ActiveSelf).Look);
        // The camera is already over the sub-map's tube mouth, where the hero is about to come out.
        var exit = run.Logic._controller!.ExitPoint(run.Logic._subMapObject!.InTube!);
        var camera = Engine.Rendering.Camera.Main!;
        Assert.True(MathF.Abs(camera.Transform.Position.X - exit.X) < 1 && MathF.Abs(camera.Transform.Position.Y - exit.Y) < 4, $"camera at {camera.Transform.Position}, tube mouth at {exit}");
    }

    /// <summary>A pit seen in each look: under the ground line its column shows the void, never a tile, the soil or a hill.</summary>
    [Theory]
    [InlineData(1, MapLooks.Ground)]
    [InlineData(6, MapLooks.Underground)]
    [InlineData(12, MapLooks.Sky)]
    public void Below_the_ground_line_every_pit_column_shows_the_void_of_its_look(int level, string look)
    {
        using var run = new HeadlessLevelRun(level, tutorialsDone: true);
        var map = run.Logic._mapObject!;
        var tiles = map.SceneObject.GetComponentInChildren<GroundTiles>(true)!;
        Assert.Equal(look, tiles.Look);
        // A map without a floor line throws here.
        var floor = tiles.FloorTop()!.Value;
        // The ground's own drawing: tiles, the soil under them and the void; level objects may stand in a pit.
        var sprites = tiles.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        var pits = PitColumns(tiles, floor);
        // Without this a map with no pits would pass with nothing checked.
        Assert.NotEmpty(pits);
        var expected = look == MapLooks.Sky ? Palette.Sky : Palette.Ink;
        foreach (var x in pits)
        {
            // Samples from just under the ground line to far below it: with the floor at 2 the
            // points lie at 1.5, -1 and -6.
            foreach (var depth in new[] { 0.5f, 3f, 8f })
            {
                // The added half is the column's centre, away from the seams with its neighbours.
                var point = new Vector2(tiles.Transform.Position.X + x + 0.5f, floor - depth);
                // The highest sorting order among the ground sprites over the point is the one
                // seen; MaxBy gives null when none covers it, which the first assert reports.
                var top = sprites.Where(s => s.SortingLayer == GameSortingLayers.Ground && Covers(s, point))
                    .MaxBy(s => s.SortingOrder);
                Assert.True(top is not null, $"level {level}: nothing drawn at {point}, the backdrop shows through the pit");
                Assert.True(top!.SceneObject.Name == "Void" && top.Color == expected, $"level {level}: {top.SceneObject.Name} ({top.Color}) is drawn at {point} in a pit");
            }
        }
    }

    /// <summary>Columns with no ground from the ground line down.</summary>
    private static List<int> PitColumns(GroundTiles tiles, float floor)
    {
        var rows = tiles.Rows;
        // Number of rows between the tiles' origin and the ground line: a floor 2 above the origin
        // gives 2, so the two lowest rows are checked.
        var below = (int)(floor - tiles.Transform.Position.Y);
        var pits = new List<int>();
        for (var x = 0; x < rows.Max(r => r.Length); x++)
        {
            var open = true;
            for (var y = 0; y < below && open; y++)
            {
                // Rows are stored top first, so y counts up from the last one. A row too short to
                // reach x counts as open there.
                var line = rows[rows.Count - 1 - y];
                open = x >= line.Length || line[x] == '.';
            }
            // One solid cell under the line is enough to rule the column out.
            if (open) pits.Add(x);
        }
        return pits;
    }

    /// <summary>
    /// Tests the point against the sprite's upright rectangle, edges included; a renderer without a
    /// sprite covers nothing.
    /// </summary>
    private static bool Covers(SpriteRenderer s, Vector2 p)
    {
        if (s.Sprite is null) return false;
        // A zero TiledSize means the sprite's own size is used. The absolute scale keeps the size
        // positive for mirrored sprites.
        var size = (s.TiledSize == Vector2.Zero ? s.Sprite.Size : s.TiledSize) * new Vector2(MathF.Abs(s.Transform.LossyScale.X), MathF.Abs(s.Transform.LossyScale.Y));
        // The position is where the pivot lies, so the centre is shifted by the pivot's distance
        // from the middle: pivot (0.5, 0) and size 2 by 4 at the origin give centre (0, 2).
        var centre = new Vector2(s.Transform.Position.X, s.Transform.Position.Y) + (new Vector2(0.5f, 0.5f) - s.Sprite.Pivot) * size;
        return MathF.Abs(p.X - centre.X) <= size.X / 2 && MathF.Abs(p.Y - centre.Y) <= size.Y / 2;
    }

    [Fact]
    public void Above_the_ground_of_every_shipped_map_no_void_hides_the_backdrop()
    {
        using var run = new HeadlessLevelRun(1, tutorialsDone: true);
        var baked = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "baked");
        var keys = Directory.GetFiles(baked, "Map*.json").Select(Path.GetFileNameWithoutExtension).Where(k => !k!.EndsWith("Data", StringComparison.Ordinal)).ToList();
        // Keeps a missing or half-filled folder from passing as a short loop.
        Assert.True(keys.Count >= 12);
        foreach (var key in keys)
        {
            var map = Engine.Core.Instantiation.Instantiate(Engine.AssetLoading.Assets.Load<Engine.Core.SceneObject>(key!)!, null);
            var tiles = map.GetComponentInChildren<GroundTiles>(true)!;
            var voids = tiles.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.SceneObject.Name == "Void").ToList();
            var rows = tiles.Rows;
            for (var x = 0; x < rows[^1].Length; x++)
            {
                // Counts the solid cells stacked up from the bottom row. The rows above must reach
                // column x too, as they are indexed without a length check.
                var height = 0;
                while (height < rows.Count && rows[rows.Count - 1 - height][x] != '.') height++;
                // Height 0 is a pit, where a void belongs, and a column solid to the top has no
                // open cell to test.
                if (height == 0 || height >= rows.Count) continue;
                // Centre of the first open cell: column 5 with height 3 gives (5.5, 3.5) from the
                // tiles' origin.
                var above = new Vector2(tiles.Transform.Position.X + x + 0.5f, tiles.Transform.Position.Y + height + 0.5f);
                Assert.DoesNotContain(voids, v => Covers(v, above));
            }
            // Removed before the next map is made, so the maps do not pile up in the scene.
            Engine.Core.EngineObject.Destroy(map);
        }
    }
}
