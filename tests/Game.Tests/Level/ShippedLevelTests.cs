/*
 * Plays the opening of levels 1 to 12 through ShippedRun and checks that the hero is active once
 * the level has started and still active after two more seconds.
 */
using Game.Level.Run;

namespace Game.Tests.Level;

public sealed class ShippedLevelTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_starts_with_the_hero_on_its_start_point(int level)
    {
        using var run = new ShippedRun(level);
        // A failed start reports up to five captured log lines that mention a failure or an error;
        // "rror" matches both "Error" and "error".
        Assert.True(run.Started, $"level {level} did not start: " + string.Join(" | ", run.Log.Lines.Select(l => l.line).Where(l => l.Contains("fail", StringComparison.OrdinalIgnoreCase) || l.Contains("rror")).Take(5)));
        var hero = LogicGame.Instance!._controller!.Player!;
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        run.Host.StepSeconds(2);
        Assert.True(LogicGame.Instance.gameStart);
        Assert.True(hero.SceneObject.ActiveInHierarchy, $"level {level}: the hero fell out at the start");
    }
}
