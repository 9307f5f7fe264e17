/*
 * Checks the path from input to hero through a loaded level. The first test follows the life of
 * the input actions: enabled along with the controller, disabled with it, disposed when it is
 * destroyed. The second presses the on-screen pad and watches velocity change one step before
 * position does.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Game.Data;
using Game.Data.Catalogue;
using Game.Level.Stage;

namespace Game.Tests.Level;

public sealed class ControllerActionsTests
{
    [Fact]
    public void The_controller_enables_its_actions_with_itself_and_held_keys_alone_do_not_steer_the_hero()
    {
        using var f = new LevelFixture();
        var controls = f.Controller._playerControls!;
        Assert.Same(controls.Player.Move, f.Controller._move);
        Assert.True(controls.Asset.Enabled);

        f.Host.SetKey(Key.D, true);
        f.Host.Step(5);
        // The action does read the held key, yet the hero's MoveInput stays zero, so enabled
        // actions alone do not steer.
        Assert.Equal(Vector2.UnitX, controls.Player.Move.ReadValue<Vector2>());
        Assert.False(f.Controller.b);
        Assert.Equal(Vector2.Zero, f.Controller.Player!.MoveInput);

        f.Controller.Enabled = false;
        Assert.False(controls.Asset.Enabled);
        EngineObject.DestroyImmediate(f.Controller);
        Assert.True(controls.Asset.IsDisposed);
    }

    [Fact]
    public void A_press_of_the_pad_steers_the_hero_in_the_frame_it_is_pressed_and_moves_it_at_the_next_step()
    {
        using var f = new LevelFixture(beforeLoad: () =>
        {
            // Runs before the level loads, so its start already finds tutorials 0 to 3 in the
            // save.
            foreach (var id in new[] { 0, 1, 2, 3 }) SaveGame.AddTut(new Tutorial { ID = id });
        });
        var hero = f.Controller.Player!;
        f.Host.StepSeconds(1);
        Assert.Equal(0, hero._rb!.Velocity.X, 3);
        var x = hero.Transform.Position.X;

        ScreenControls.Press(f.Host.Engine.Input, GameControls.Right, true);
        f.Host.Step();
        Assert.True(hero._rb.Velocity.X > 0, "the press reaches the hero's movement in its own frame");
        f.Host.Step();
        Assert.True(hero.Transform.Position.X > x, "the next physics step carries the hero");
        ScreenControls.Clear(f.Host.Engine.Input);
    }
}
