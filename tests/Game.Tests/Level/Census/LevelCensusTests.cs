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
        // A walker penned two tiles wide: the section's trigger on its left and the next walker on its right leave
        // no room to widen the pen, and no room beside it for the hero to walk in from.
        "level 12: mushroom side Mushroom at (210.5, 12.5): no ground beside it does not hold",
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
