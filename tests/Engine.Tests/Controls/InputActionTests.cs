/*
 * Drives an InputActionAsset parsed from JSON with keys set on a headless host, and checks values,
 * events and error messages. Listen turns the callbacks of an action into strings in events, and
 * Hold changes one key and runs a frame, so a test reads as a list of key changes followed by the
 * expected event list. The last two theories feed broken JSON to the parser through AssertFails.
 * xUnit creates a new instance of the class for each test case, so host, asset and events start
 * fresh.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Controls.Actions;
using Engine.Hosting;

namespace Engine.Tests.Controls;

public sealed class InputActionTests
{
    /// <summary>
    /// Steer has a four-key composite in group "Keys" and a stick in group "Pad", which lets tests
    /// pick either by group or by device. Fire gives no type and behaves as a button, and its
    /// bindings have no group.
    /// </summary>
    private const string Description = """
        { "maps": [ { "name": "Test", "actions": [
            { "name": "Steer", "type": "Value", "bindings": [
                { "composite": "FourWay", "groups": "Keys", "parts": [
                    { "part": "up", "path": "<Keyboard>/w" }, { "part": "down", "path": "<Keyboard>/s" },
                    { "part": "left", "path": "<Keyboard>/a" }, { "part": "right", "path": "<Keyboard>/d" } ] },
                { "path": "<Gamepad>/leftStick", "groups": "Pad" } ] },
            { "name": "Fire", "bindings": [ { "path": "<Keyboard>/j" }, { "path": "<Gamepad>/buttonSouth" } ] } ] } ] }
        """;

    private readonly HeadlessHost host = new Fixture().Host;
    private readonly InputActionAsset asset = InputActionAsset.FromJson(Description, "Test controls");
    private readonly List<string> events = new();

    /// <summary>
    /// Accepts "Map/Action" or a bare action name. Handlers are attached before the caller enables
    /// the action, so the first event is not missed. The 0.## format writes 1.0 as "1" and 0.0 as
    /// "0".
    /// </summary>
    private InputAction Listen(string name)
    {
        var action = asset.FindAction(name, throwIfNotFound: true)!;
        action.Started += c => events.Add($"started {c.ReadValue<float>():0.##}");
        action.Performed += c => events.Add(action.IsTwoDimensional ? $"performed {c.ReadValue<Vector2>()}" : "performed");
        action.Canceled += c => events.Add($"canceled {c.ReadValue<float>():0.##}");
        return action;
    }

    /// <summary>
    /// The step is needed for the actions to see the change; calling this twice with the same state
    /// gives a frame in which nothing changed.
    /// </summary>
    private void Hold(Key key, bool down)
    {
        host.SetKey(key, down);
        host.Step();
    }

    [Fact]
    public void A_value_action_performs_on_every_change_while_actuated_and_cancels_at_rest()
    {
        Listen("Test/Steer").Enable();
        Hold(Key.W, true);
        Hold(Key.W, true);
        Hold(Key.D, true);
        Hold(Key.W, false);
        Hold(Key.D, false);
        // W and D together give (1, 1) scaled to length 1, about (0.707, 0.707). The second Hold
        // of W adds no event because the value stayed (0, 1), and the first press yields both
        // started and performed.
        var diagonal = new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f));
        Assert.Equal(["started 1", $"performed {Vector2.UnitY}", $"performed {diagonal}", $"performed {Vector2.UnitX}", "canceled 0"], events);
    }

    [Fact]
    public void A_held_button_performs_once_and_disabling_it_while_held_cancels_it()
    {
        var fire = Listen("Fire");
        fire.Enable();
        Hold(Key.J, true);
        // A second control pressed while the action is already held must not start or perform it
        // again.
        Hold(Key.ControllerSouth, true);
        Assert.True(fire.ReadValue<bool>());
        // Disabling raises the cancel, reading 0. The release and new press of J that follow must
        // add nothing.
        fire.Disable();
        Hold(Key.J, false);
        Hold(Key.J, true);
        Assert.Equal(["started 1", "performed", "canceled 0"], events);
        Assert.False(fire.Enabled);
        Assert.False(asset.Enabled);
    }

    [Fact]
    public void The_device_list_and_binding_mask_narrow_the_bindings_in_use()
    {
        var steer = asset.FindAction("Steer")!;
        asset.Enable();
        // With only the gamepad allowed, the held W is ignored and the stick binding alone gives
        // (-1, 0).
        asset.Devices = [InputDevice.Gamepad];
        host.SetKey(Key.W, true);
        host.SetKey(Key.ControllerLeft, true);
        host.Step();
        Assert.Equal(-Vector2.UnitX, steer.ReadValue<Vector2>());
        // Both keys are still down. Lifting the device limit and masking to group "Keys" leaves
        // only the composite, so W now gives (0, 1).
        asset.Devices = null;
        asset.BindingMask = new InputBinding(Groups: "Keys");
        host.Step();
        Assert.Equal(Vector2.UnitY, steer.ReadValue<Vector2>());
    }

    [Fact]
    public void Bindings_are_found_by_mask_and_a_disposed_asset_refuses_further_use()
    {
        // The composite itself takes index 0 and its parts follow, so "up" is 1. A mask that
        // matches nothing gives -1.
        Assert.Equal(1, asset.FindBinding(new InputBinding(Name: "up"), out var action));
        Assert.Equal("Steer", action!.Name);
        Assert.Equal(-1, asset.FindBinding(new InputBinding(Path: "<Keyboard>/k"), out _));
        Assert.Equal(["Steer", "Fire"], asset.Select(a => a.Name));

        Listen("Fire").Enable();
        Hold(Key.J, true);
        asset.Dispose();
        // A second Dispose must neither throw nor add a second cancel; the first one already
        // cancelled the held Fire.
        asset.Dispose();
        Hold(Key.J, false);
        Assert.Equal(["started 1", "performed", "canceled 0"], events);
        Assert.Throws<ObjectDisposedException>(() => asset.Enable());
        // This is the Steer action found before disposal: references obtained earlier are refused
        // as well.
        Assert.Throws<ObjectDisposedException>(() => action.Enable());
        Assert.Throws<ObjectDisposedException>(() => asset.FindAction("Fire"));
    }

    /// <summary>
    /// Positions in messages count from 0. The last case shows that action names are compared
    /// without regard to case, as "A" and "a" clash within one map.
    /// </summary>
    [Theory]
    [InlineData("{ \"maps\": [", "not an action description")]
    [InlineData("{ }", "'maps' must be a list")]
    [InlineData("{ \"maps\": [ { \"actions\": [] } ] }", "maps 0: missing 'name'")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"A\", \"bindings\": [] }, { \"name\": \"a\", \"bindings\": [] } ] } ] }", "M: duplicate action 'a'")]
    public void A_bad_document_fails_naming_the_asset_and_the_fault(string json, string fault) => AssertFails(json, fault);

    /// <summary>
    /// Each case is one action, wrapped by the test in a map named "M"; the doubled braces there
    /// are literal braces in an interpolated string. The last case mixes a button path with a stick
    /// path, which fails because one action must be either button or 2D.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"A\", \"bindings\": [ { \"path\": \"<Keyboard>/q\" } ] }", "M/A, bindings 0: unknown binding path '<Keyboard>/q'")]
    [InlineData("{ \"name\": \"A\", \"type\": \"Axis\", \"bindings\": [] }", "M/A: unknown action type 'Axis'")]
    [InlineData("{ \"name\": \"A\", \"bindings\": [ { \"composite\": \"FourWay\", \"parts\": [ { \"part\": \"forward\", \"path\": \"<Keyboard>/w\" } ] } ] }", "unknown part 'forward'")]
    [InlineData("{ \"name\": \"A\", \"bindings\": [ { \"path\": \"<Keyboard>/j\" }, { \"path\": \"<Gamepad>/leftStick\" } ] }", "M/A: mixes button and 2D bindings")]
    public void A_bad_action_fails_naming_the_asset_the_action_and_the_fault(string actions, string fault) =>
        AssertFails($"{{ \"maps\": [ {{ \"name\": \"M\", \"actions\": [ {actions} ] }} ] }}", fault);

    /// <summary>
    /// The message must start with the name passed to FromJson, while the fault may stand anywhere
    /// after it, so a case can leave out the location, as "unknown part 'forward'" does.
    /// </summary>
    private static void AssertFails(string json, string fault)
    {
        var e = Assert.Throws<InputActionFormatException>(() => InputActionAsset.FromJson(json, "Broken controls"));
        Assert.StartsWith("Broken controls: ", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
