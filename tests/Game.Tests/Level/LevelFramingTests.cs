/*
 * Plays shipped levels through the on-screen controls and checks what the camera leaves visible.
 * ClearView, built from the level's layout and the main camera, gives the area free of controls,
 * and hero or floor positions are projected into it. The tests cover a full jump, standing still
 * at the start of four levels, and a death followed by a respawn. Tutorials are marked done so
 * that they do not interrupt the input.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Rendering;
using Game.Framework;
using Game.Headless;
using Game.Level.Hud;
using Game.Level.Stage;
using Game.Level.Traces;

namespace Game.Tests.Level;

/// <summary>What the camera shows a player driving the hero with the controls on the shipped levels, on three screens.</summary>
public sealed class LevelFramingTests
{
    /// <summary>Level 6's floor, the start's own, past the fire flower: nothing overhead for a full jump.</summary>
    private const float OpenFloorX = 18;

    /// <summary>
    /// One wide, one very wide and one nearly square screen: 16:9, about 21:9 and 4:3.
    /// </summary>
    public static TheoryData<int, int> Screens() => new() { { 1280, 720 }, { 2560, 1080 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_plain_jump_from_the_floor_keeps_the_hero_in_the_clear_view_and_the_floor_ahead_above_the_controls(int width, int height)
    {
        using var run = new HeadlessLevelRun(6, tutorialsDone: true, screenWidth: width, screenHeight: height);
        var input = run.Host.Engine.Input;
        var hero = run.Logic._controller!.Player!;
        ScreenControls.Press(input, GameControls.Right, true);
        Assert.True(run.Host.StepUntil(() => hero.Transform.Position.X >= OpenFloorX, 60 * 10), "the hero never reached the open floor");
        ScreenControls.Press(input, GameControls.Right, false);
        // Hero and camera must come to rest first, because the floor height and the camera's rest
        // height read next are the baselines for the whole jump.
        run.Host.StepSeconds(2);
        var floor = hero.Transform.Position.Y;
        var view = View(run);
        var restY = Camera.Main!.Transform.Position.Y;
        ScreenControls.Press(input, GameControls.Jump, true);
        var highest = floor;
        var cameraRise = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            run.Host.Step();
            // The button stays down for 31 steps, frames 0 to 30, which gives a full-height jump
            // rather than a short hop. The remaining frames cover the fall and landing.
            if (frame == 30) ScreenControls.Press(input, GameControls.Jump, false);
            var p = hero.Transform.Position;
            highest = MathF.Max(highest, p.Y);
            cameraRise = MathF.Max(cameraRise, Camera.Main!.Transform.Position.Y - restY);
            // Checked on every frame, since a camera that lags or overshoots may lose the hero
            // only briefly in mid-jump.
            Assert.True(view.Shows(HeroFraming.ScreenRect(hero, Camera.Main)), $"frame {frame}: the hero or the ground under it is not in the clear view (hero at {p}, camera {cameraRise:0.00} above rest)");
            // The floor ahead, and what walks on it, stays above the buttons all through the jump.
            var floorOnScreen = Camera.Main.WorldToScreenPoint(new Vector3(p.X, floor, p.Z)).Y;
            Assert.True(floorOnScreen >= view.ControlsTop(), $"frame {frame}: the floor went under the controls (camera {cameraRise:0.00} above rest)");
        }
        // Guards the loop above: had the hero barely left the floor, the framing checks would have
        // passed without testing anything.
        Assert.True(highest - floor > 3, $"the jump rose only {highest - floor:0.00} tiles");
        Assert.True(hero._grounded && MathF.Abs(hero.Transform.Position.Y - floor) < 0.1f, $"the hero did not land back on the floor: {hero.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Standing_on_the_floor_the_floor_top_shows_within_a_tile_above_the_controls(int width, int height)
    {
        foreach (var level in new[] { 1, 6, 9, 12 })
        {
            using var run = new HeadlessLevelRun(level, tutorialsDone: true, screenWidth: width, screenHeight: height);
            run.Host.StepSeconds(2);
            var view = View(run);
            var floorTop = Camera.Main!.WorldToScreenPoint(run.Logic._controller!.Player!.Transform.Position).Y;
            // Turns the pixel gap into tiles so one limit serves all screen sizes. With 60-pixel
            // tiles, a floor 30 pixels above the controls gives 0.5. A negative value means the
            // floor is hidden behind them.
            var above = (floorTop - view.ControlsTop()) / view.TilePixels(0);
            Assert.True(above is >= 0 and <= 1, $"level {level}: the floor's top shows {above:0.00} tiles above the controls");
        }
    }

    [Fact]
    public void After_a_death_the_hero_respawns_whole_in_the_clear_view_with_no_drift()
    {
        using var run = new HeadlessLevelRun(6, tutorialsDone: true);
        var deaths = 0;
        // The handler only counts; the loop below reads the count and stops at the first death.
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => deaths++);
        var framing = new HeroFraming();
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, true);
        string? failure = null;
        // Running right and hopping now and then, the hero meets a pit or an enemy before long.
        for (var frame = 0; frame < 60 * 30 && deaths == 0; frame++)
        {
            // Each cycle of 60 frames holds jump for 20 steps, from frame 0 to the release at
            // frame 20, while right stays pressed.
            if (frame % 60 == 0) ScreenControls.Press(run.Host.Engine.Input, GameControls.Jump, true);
            if (frame % 60 == 20) ScreenControls.Press(run.Host.Engine.Input, GameControls.Jump, false);
            run.Host.Step();
            // Keeps the first failure, and once there is one the check is no longer called. It is
            // asserted only at the end, so a hero that never died or never came back is reported
            // first.
            failure ??= framing.Check(run.Logic, frame);
        }
        Assert.True(deaths > 0, $"the hero never died: it is at {run.Logic._controller!.Player!.Transform.Position}");
        // Letting go of right keeps the respawned hero from running off again while the camera
        // settles.
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, false);
        // These 300 frames take in the death, the respawn and the camera's return, with the
        // framing checked throughout.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            run.Host.Step();
            failure ??= framing.Check(run.Logic, frame);
        }
        var hero = run.Logic._controller!.Player!;
        Assert.True(hero.SceneObject.ActiveInHierarchy && run.Logic._camFollow is { b: false }, "the hero did not respawn with the camera following");
        Assert.Null(failure);
        var view = View(run);
        var p = hero.Transform.Position;
        // The box is 0.8 wide and 1.5 high, standing on the hero's position, which is at the feet.
        Assert.True(view.Shows(view.ToScreen(p - new Vector3(0.4f, 0, 0), p + new Vector3(0.4f, 1.5f, 0))), $"the respawned hero at {p} is not whole in the clear view");
    }

    /// <summary>
    /// Call it after the level has loaded, as both the layout and the main camera must exist.
    /// </summary>
    private static ClearView View(HeadlessLevelRun run) =>
        new(run.Logic._mainGameplayUI!.GetComponent<LevelLayout>()!, Camera.Main!);
}
