using System.Numerics;
using Engine;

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
        Assert.Equal(Vector2.UnitX, controls.Player.Move.ReadValue<Vector2>());
        Assert.False(f.Controller.b);
        Assert.Equal(Vector2.Zero, f.Controller.Player!.MoveInput);

        f.Controller.Enabled = false;
        Assert.False(controls.Asset.Enabled);
        EngineObject.DestroyImmediate(f.Controller);
        Assert.True(controls.Asset.IsDisposed);
    }
}
