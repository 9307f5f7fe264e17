using Game.Level;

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
        var shown = Assert.Single(bg.backdrops, b => b.SceneObject.ActiveSelf);
        Assert.Equal(look, shown.Look);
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
        for (var frame = 0; frame < trace.LastFrame && !InSubMap(); frame++)
        {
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
}
