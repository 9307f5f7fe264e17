using Engine.App;
using Engine.SceneGraph;
using Game.Framework;

namespace Game.Tests.Soak;

/// <summary>
/// Random taps on whatever can be tapped and random presses of a level's controls, ten minutes of play per seed
/// across the home screen, its popups and levels: nothing throws, and a control to press is never missing for long.
/// A failure names its seed; add it to the table to replay it.
/// </summary>
public sealed class MonkeyTests
{
    private const double PlaySeconds = 10 * 60;
    private const double MaxSecondsWithoutControl = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ten_minutes_of_random_play_throw_nothing_and_always_leave_a_control_to_press(int seed)
    {
        RandomSource.Seed(seed);
        using var game = new WholeGame();
        var monkey = new Monkey(game, seed);
        var seen = new HashSet<string>();
        var frames = (int)(PlaySeconds / game.Host.Delta);
        for (var i = 0; i < frames; i++)
        {
            monkey.Step();
            seen.Add(Scenes.Active.Name);
            foreach (var p in ManagerPopup.Instance?.listPopup ?? []) if (p.SceneObject.ActiveSelf) seen.Add(p.GetType().Name);
            var at = $"seed {seed}, {i * game.Host.Delta:0.0} s into play, last move: {monkey.LastMove}";
            lock (game.Errors) Assert.True(game.Errors.Count == 0, $"{at}: {string.Join(Environment.NewLine, game.Errors)}");
            Assert.True(monkey.SecondsWithoutControl < MaxSecondsWithoutControl, $"{at}: no control to press for {MaxSecondsWithoutControl} s in {Scenes.Active.Name}");
        }
        // The play went everywhere a player goes: home, a level and most popups.
        Assert.Superset(new HashSet<string> { SceneNames.SceneHome, SceneNames.SceneGame }, seen);
        Assert.True(seen.Count(s => s.StartsWith("Popup", StringComparison.Ordinal)) >= 6, $"seed {seed} saw only {string.Join(", ", seen)}");
    }
}
