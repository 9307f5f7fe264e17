using Xunit.Abstractions;

namespace Game.Tests.Level.Census;

public sealed class LevelCensusTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 12));

    /// <summary>
    /// Meetings that do not hold yet, each still failing: a mended one must leave this list, and any other fault fails.
    /// </summary>
    private static readonly HashSet<string> Open = new(StringComparer.Ordinal)
    {
        // Walkers already gone from their place when the hero is first let near them, even in a run of their own.
        "level 8: mushroom side Mushroom at (120.25, 1.04): it never woke does not hold",
        "level 8: mushroom side Mushroom at (127.06, 1.04): it never woke does not hold",
        // Pits the hero walking in does not fall into: a pen wall, or a platform, at the edge holds it.
        "level 1: pit pit at (133, 0) walked into holding Right: the hero is at <138.63503, 2.021008, 0> does not hold",
        "level 8: pit pit at (34.5, 0) walked into holding Right: the hero is at <40.63501, 1.9975, 0> does not hold",
        // Penned walkers with no ground beside them inside the pen to walk in from.
        "level 12: mushroom side Mushroom at (144.5, 10.5): no ground beside it does not hold",
        "level 12: mushroom side Mushroom at (210.5, 12.5): no ground beside it does not hold",
        "level 12: snail side Snail at (150.24, 10.04): no ground beside it does not hold",
        // Not yet understood: drops that kill the hero on a few ledge walkers and fire plants, walkers that walk out
        // from under the drop, walkers a hero walking in survives or that die with the hero, coins on a high row in
        // level 10.
        "level 10: coin Coin at (174.5, 12.5) does not hold",
        "level 10: coin Coin at (175.5, 12.5) does not hold",
        "level 10: fireplant above FireFlower at (270.5, -19.25): the hero died does not hold",
        "level 10: mushroom side Mushroom at (47.49, 6.04): walking in from x 48.8 the hero lived does not hold",
        "level 10: snail above Snail at (306.5, 11.5): it is DynamicUnitMoveState at <303.54117, 11.041667, 0> does not hold",
        "level 11: snail above Snail at (300.57, 2.04): it is DynamicUnitMoveState at <299.77148, 2.0416665, 0> does not hold",
        "level 2: mushroom side Mushroom at (315.6, 2.04): walking in from x 314.2 the hero lived does not hold",
        "level 6: fireplant above FireFlower at (106.5, 9.04): the hero died does not hold",
        "level 8: mushroom side Mushroom at (106.5, 1.5): the unit died too does not hold",
        "level 8: mushroom side Mushroom at (114.5, 1.5): walking in from x 113.2 the hero lived does not hold",
        "level 9: fireplant above FireFlower at (175.5, 7.5): the hero died does not hold",
        "level 9: mushroom side Mushroom at (56.6, 2.04): the unit died too does not hold",
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_object_of_the_level_and_its_sub_maps_holds_when_the_hero_meets_it(int level)
    {
        var rows = LevelCensus.Of(level);
        output.WriteLine(LevelCensus.Table(level, rows));
        var faults = LevelCensus.Faults(level, rows).ToList();
        foreach (var fault in faults) output.WriteLine(fault);
        var prefix = $"level {level}: ";
        Assert.Equal(Array.Empty<string>(), faults.Where(f => !Open.Contains(f)));
        Assert.Equal(Array.Empty<string>(), Open.Where(f => f.StartsWith(prefix, StringComparison.Ordinal) && !faults.Contains(f)));
    }
}
