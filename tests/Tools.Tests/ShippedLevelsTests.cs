/*
 * Holds the levels in assets/levels to the rules of the game as a whole. The folder is found by
 * walking up from the test binaries, and the sources are loaded once and shared by the tests. Some
 * tests look at main levels only, some add the sub-maps that a level's tubes lead to, and some
 * take all maps together. The baked files are compared with a fresh bake, so a changed source
 * needs a new bake before these tests pass.
 */
using LevelBake;
using LevelBake.Output;
using LevelBake.Reading;

namespace Tools.Tests;

/// <summary>The levels in assets/levels: they validate, their baked files are current, and together they cover the game.</summary>
public class ShippedLevelsTests
{
    internal static readonly string LevelsDir = FindLevels();
    /// <summary>
    /// Loaded on first use. Lazy keeps an exception from its factory, so a level that does not load
    /// fails each test that reads this, with the same error.
    /// </summary>
    private static readonly Lazy<List<LevelSource>> Shipped = new(() => Baker.Load(LevelsDir));

    private static string FindLevels()
    {
        // Climbs from the output folder to the first parent that holds the solution file, and
        // throws if it reaches the root without one.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Platformer.slnx"))) return Path.Combine(dir.FullName, "assets", "levels");
        throw new DirectoryNotFoundException("no repository around the test run");
    }

    /// <summary>
    /// Sorted by number, so index 0 is the first level and index 1 the second.
    /// </summary>
    private static List<LevelSource> Levels => Shipped.Value.Where(l => !l.IsSubMap).OrderBy(l => l.Number).ToList();

    /// <summary>A level with the sub-maps its tubes lead to.</summary>
    private static IEnumerable<LevelSource> WithSubMaps(LevelSource level)
    {
        // Tubes without a SubMapName give null, which OfType drops. Only the level's own tubes are
        // read, so a sub-map reached from another sub-map is not included.
        var names = level.OfKind("tube").Select(t => t.Get("SubMapName")).OfType<string>().ToHashSet();
        return Shipped.Value.Where(l => l == level || names.Contains(l.SubMapName ?? ""));
    }

    [Fact]
    public void Every_shipped_level_validates()
    {
        // Reading Levels runs the load, which throws on a bad source, so the count is checked only
        // once the sources have passed.
        Assert.True(Levels.Count >= 12, $"{Levels.Count} levels shipped");
    }

    [Fact]
    public void The_baked_files_are_up_to_date()
    {
        var outDir = Path.Combine(LevelsDir, "baked");
        // The manifest is made from the emitted files and then checked along with them.
        var files = Baker.Emit(Shipped.Value).Append(new BakedFile("manifest", Baker.Manifest(Baker.Emit(Shipped.Value)))).ToList();
        foreach (var file in files)
        {
            var path = Path.Combine(outDir, file.FileName);
            // The text must match exactly and end in a single line feed, so other line endings
            // count as stale too.
            Assert.True(File.Exists(path) && File.ReadAllText(path) == file.Text + "\n", $"{file.FileName} is stale: run the level bake");
        }
        // Compares the names both ways, so a baked file left over from a removed level also fails.
        Assert.Equal(files.Select(f => f.FileName).Order(), Directory.GetFiles(outDir, "*.json").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Every_level_has_three_stars_one_or_two_checkpoints_and_bricks_with_coins()
    {
        foreach (var level in Levels)
        {
            var maps = WithSubMaps(level).ToList();
            // Stars are summed over the level and its sub-maps, whereas checkpoints count in the
            // main map alone.
            Assert.True(maps.Sum(m => m.OfKind("star").Count()) == 3, $"{level.File}: three gold stars");
            Assert.InRange(level.OfKind("checkpoint").Count(), 1, 2);
            Assert.Contains(maps.SelectMany(m => m.Objects), o => o.GetAll("Item").Contains("GOLD"));
        }
    }

    [Fact]
    public void Level_one_teaches_moving_jumping_and_tubes_and_level_two_brings_enemies_and_the_fire_flower()
    {
        var first = Levels[0];
        var tutorials = first.OfKind("tutorial").Where(t => t.Get("Phase") != "END").Select(t => t.Get("TutID")).ToHashSet();
        // Superset takes the required set first: tutorials 0 and 1 must be there, and others may
        // be.
        Assert.Superset(new HashSet<string?> { "0", "1" }, tutorials);
        Assert.NotEmpty(first.OfKind("tube"));

        var second = WithSubMaps(Levels[1]).SelectMany(m => m.Objects).ToList();
        Assert.Contains(second, o => o.Kind.Name == "mushroom");
        // The fire flower may stand in the level by itself or come out of a brick.
        Assert.Contains(second, o => o.Kind.Name == "flower" || o.GetAll("Item").Contains("FIRE_FLOWER"));
    }

    [Fact]
    public void The_levels_together_use_every_enemy_platform_look_and_power_up()
    {
        var all = Shipped.Value.SelectMany(l => l.Objects).ToList();
        string[] kinds =
        [
            "mushroom", "snail", "planteater", "fireplant", "platform-sink", "platform-blink", "platform-flicker",
            "platform-slide", "platform-oneway", "killzone", "adpickup", "checkpoint",
        ];
        foreach (var kind in kinds) Assert.Contains(all, o => o.Kind.Name == kind);
        Assert.Contains(all, o => o.GetAll("Item").Contains("SIZE_SHROOM"));
        Assert.Contains(all, o => o.GetAll("Item").Contains("FIRE_FLOWER"));
        // Each look must be used by at least one main level; a look found only in a sub-map does
        // not count.
        Assert.Equal(Enum.GetValues<LevelLook>().Order(), Levels.Select(l => l.Look).Distinct().Order());
        Assert.True(Levels.Count(l => l.OfKind("tube").Any(t => t.Get("SubMapName") is not null)) >= 4, "later levels use sub-maps");
    }
}
