using Game.Level;

namespace Game.Tests.Level;

public sealed class BackdropTests
{
    [Theory]
    [InlineData(1, "ground")]
    [InlineData(3, "underground")]
    [InlineData(4, "sky")]
    public void A_level_shows_the_backdrop_of_its_look_and_its_sky(int level, string look)
    {
        using var run = new HeadlessLevelRun(level);
        var bg = run.Logic._bg!;
        Assert.Equal(look, run.Logic._mapObject!.Look);
        var shown = Assert.Single(bg.backdrops, b => b.SceneObject.ActiveSelf);
        Assert.Equal(look, shown.Look);
        Assert.Same(shown.listParallax, bg.listParallax);
        Assert.Equal(shown.Sky, Engine.Rendering.Camera.Main!.Background);
    }
}
