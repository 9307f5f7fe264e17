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
        // Walkers already down a pit when the hero is first let near them, even in a run of their own: their sections
        // wake them before the hero comes, and nothing pens them (wake distances and pens are mended apart).
        "level 10: mushroom side Mushroom at (50.85, -2.97): it never woke does not hold",
        "level 12: mushroom side Mushroom at (218.32, -3.21): it never woke does not hold",
        "level 12: mushroom side Mushroom at (371.15, -2.79): it never woke does not hold",
        "level 7: mushroom side Mushroom at (196.92, -2.76): it never woke does not hold",
        "level 7: snail side Snail at (131.11, -2.94): it never woke does not hold",
        // Plant-eaters found far under their tubes when the hero comes: they do not rise into a hero standing there.
        "level 10: planteater PlantEater at (113.78, -11.38): the hero over its tube lived does not hold",
        "level 11: planteater PlantEater at (89.33, -9.6): the hero over its tube lived does not hold",
        "level 5: planteater PlantEater at (50.67, -8.71): the hero over its tube lived does not hold",
        "level 5: planteater PlantEater at (56.44, -8.71): the hero over its tube lived does not hold",
        // Not yet understood: drops that kill the hero on a few ledge walkers and a fire plant, a snail in level 11's
        // sub-map that neither kills nor takes a stomp, a fire plant in level 10's sub-map a hero beside it survives,
        // a snail that walks out from under the drop, and a brick gone before it is met.
        "level 10: fireplant side FireFlower at (270.5, -19.25): walking in from x 269.2 the hero lived does not hold",
        "level 11: mushroom above Mushroom at (135.5, 2.5): the hero died does not hold",
        "level 11: snail above Snail at (210.5, -22.3): it is  at <210.5, -22.295004, 0> does not hold",
        "level 11: snail side Snail at (210.5, -22.3): walking in from x 209.2 the hero lived does not hold",
        "level 12: brick Brick at (471.5, 14.5): gone before it was met does not hold",
        "level 12: mushroom above Mushroom at (247.5, 10.5): the hero died does not hold",
        "level 12: snail above Snail at (104.5, 13.5): it is DynamicUnitMoveState at <109.37134, 13.041667, 0> does not hold",
        "level 9: fireplant above FireFlower at (175.5, 7.5): the hero died does not hold",
        "level 9: snail above Snail at (250.5, 2.5): the hero died does not hold",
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
