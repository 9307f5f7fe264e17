/*
 * Starts levels through LevelFixture and checks what a player meets first: hero, clock, labels and
 * play count, or the return to the home scene when loading fails. Each test builds its own
 * fixture, because the level and the save data must be chosen before loading begins.
 */
using Engine.App;
using Game.Data;
using Game.Framework;
using Game.Level.Run;

namespace Game.Tests.Level;

public sealed class LevelStartTests
{
    [Fact]
    public void A_level_starts_with_the_hero_at_its_start_point_and_the_timer_at_300()
    {
        using var f = new LevelFixture(level: 2);
        Assert.True(f.Logic.gameStart);
        Assert.Equal(LogicGame.LevelSeconds, f.Logic.levelTime, 1);
        var hero = f.Controller.Player!;
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        Assert.Equal(TestLevels.Start.X, hero.Transform.Position.X, 1);
        // Half a second leaves about 299.5 of the 300 seconds, and the clock shows whole seconds,
        // so it reads 04:59.
        f.Host.StepSeconds(0.5f);
        Assert.Equal("04:59", f.Hud.txtTime!.Content);
        Assert.Equal("Level 2", f.Hud.txtLevel!.Content);
        Assert.Equal(1, SaveGame.PlayCount);
        Assert.False(ManagerLoading.Instance!.imgLoadScene!.ActiveSelf);
    }

    [Fact]
    public void A_play_count_at_its_largest_value_stays_there()
    {
        // Set before loading because the start of a level raises the count; a plain increment here
        // would wrap to a negative number.
        using var f = new LevelFixture(beforeLoad: () => SaveGame.PlayCount = int.MaxValue);
        Assert.True(f.Logic.gameStart);
        Assert.Equal(int.MaxValue, SaveGame.PlayCount);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_level_that_cannot_be_loaded_is_told_and_returns_home(int level)
    {
        // Opened before the fixture so that errors logged while the level loads are captured too.
        using var log = new LogCapture();
        using var f = new LevelFixture(level);
        f.Host.StepUntil(() => f.SceneName == SceneNames.SceneHome, 300);
        Assert.Equal(SceneNames.SceneHome, f.SceneName);
        Assert.Contains(log.Lines, l => l.line.Contains("Level start failed", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.level == LogLevel.Error);
        Assert.Equal(LogicGame.LevelMissingToast, ManagerToast.Instance!.txtContent!.Content);
    }
}
