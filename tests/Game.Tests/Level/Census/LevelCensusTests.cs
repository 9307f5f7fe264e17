/*
 * Runs the level census for each level from 1 to 12, writes its table and then every fault to the
 * test output, and passes only when the fault list is empty.
 */
using Xunit.Abstractions;

namespace Game.Tests.Level.Census;

public sealed class LevelCensusTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_object_of_the_level_and_its_sub_maps_holds_when_the_hero_meets_it(int level)
    {
        var rows = LevelCensus.Of(level);
        output.WriteLine(LevelCensus.Table(level, rows));
        var faults = LevelCensus.Faults(level, rows).ToList();
        foreach (var fault in faults) output.WriteLine(fault);
        Assert.Equal(Array.Empty<string>(), faults);
    }
}
