using System.Numerics;
using Engine.Controls;
using Engine.Controls.Actions;
using Engine.Hosting;
using Game.Level.Control;

namespace Game.Tests.Level;

public sealed class PlayerControlsTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the controls are
    /// created. xUnit builds a new instance for each test case, so no key state or callback set on
    /// these fields carries over through them.
    /// </summary>
    private readonly HeadlessHost host = new GameFixture().Host;
    private readonly PlayerControls controls = new();

    public void Dispose() => controls.Dispose();

    private sealed class Receiver(string name, List<string> log) : PlayerControls.IPlayerActions
    {
        public void OnMove(InputCallbackContext context) => log.Add($"{name} move {context.Phase}");
        public void OnJump(InputCallbackContext context) => log.Add($"{name} jump {context.Phase}");
        public void OnAttack(InputCallbackContext context) => log.Add($"{name} attack {context.Phase}");
    }

    /// <summary>
    /// Steps once with the key down and once with it up. Without the step in between, the release
    /// would overwrite the press before a frame had seen it.
    /// </summary>
    private void Tap(Key key)
    {
        host.SetKey(key, true);
        host.Step();
        host.SetKey(key, false);
        host.Step();
    }

    [Fact]
    public void The_description_holds_the_player_map_with_its_three_button_actions_and_their_bindings()
    {
        var map = Assert.Single(controls.Asset.ActionMaps);
        Assert.Same(map, controls.Player.Get());
        Assert.Equal("Player", map.Name);
        Assert.Equal(["Move", "Jump", "Attack"], controls.Select(a => a.Name));
        Assert.All(controls, a => Assert.Equal(InputActionType.Button, a.Type));
        Assert.Empty(controls.ControlSchemes);
        Assert.Same(controls.Player.Jump, controls.FindAction("Player/Jump"));

        // Turns a binding into one comparable string: a composite's head becomes "WASD:", a part
        // becomes "up=<Keyboard>/w", and a plain binding is its path alone. Head and parts sit in
        // one flat list, so the expected order matters.
        string Describe(InputBinding b) => b.IsComposite ? $"{b.Name}:" : b.IsPartOfComposite ? $"{b.Name}={b.Path}" : b.Path!;
        Assert.Equal(
            ["WASD:", "up=<Keyboard>/w", "up=<Keyboard>/upArrow", "down=<Keyboard>/s", "down=<Keyboard>/downArrow",
             "left=<Keyboard>/a", "left=<Keyboard>/leftArrow", "right=<Keyboard>/d", "right=<Keyboard>/rightArrow", "<Gamepad>/leftStick"],
            controls.Player.Move.Bindings.Select(Describe));
        Assert.Equal(["<Keyboard>/space"], controls.Player.Jump.Bindings.Select(Describe));
        Assert.Equal(["<Keyboard>/j"], controls.Player.Attack.Bindings.Select(Describe));
    }

    /// <summary>
    /// Keys held together, then the expected x and y. S with D sums to (1, -1), which has length
    /// 1.414 and is scaled to about (0.707, -0.707). A with D cancels to zero, as does holding
    /// nothing.
    /// </summary>
    public static TheoryData<Key[], float, float> Moves => new()
    {
        { [Key.W], 0, 1 },
        { [Key.Up], 0, 1 },
        { [Key.Left], -1, 0 },
        { [Key.S, Key.D], MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f) },
        { [Key.A, Key.D], 0, 0 },
        { [Key.ControllerRight], 1, 0 },
        { [Key.ControllerUp, Key.ControllerLeft], -MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },
        { [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Move_reads_the_keys_and_the_controller_as_a_direction_of_length_at_most_one(Key[] held, float x, float y)
    {
        controls.Enable();
        foreach (var key in held) host.SetKey(key, true);
        host.Step();
        var move = controls.Player.Move.ReadValue<Vector2>();
        Assert.Equal(x, move.X, 5);
        Assert.Equal(y, move.Y, 5);
    }

    [Fact]
    public void A_press_and_release_raise_started_performed_and_canceled_in_order_and_only_while_enabled()
    {
        var log = new List<string>();
        controls.Player.AddCallbacks(new Receiver("r", log));
        Tap(Key.Space);
        // The receiver is registered but the map is not yet enabled, so the tap must leave no
        // trace.
        Assert.Empty(log);

        controls.Player.Enable();
        Assert.True(controls.Player.Enabled);
        Tap(Key.Space);
        host.SetKey(Key.J, true);
        // J stays down for three steps, yet the log expects one Started and one Performed: a held
        // button does not perform again on each frame.
        host.Step(3);
        host.SetKey(Key.J, false);
        host.Step();
        Assert.Equal(["r jump Started", "r jump Performed", "r jump Canceled", "r attack Started", "r attack Performed", "r attack Canceled"], log);

        log.Clear();
        controls.Disable();
        Tap(Key.Space);
        Assert.Empty(log);
    }

    /// <summary>
    /// Steps to run in order, then the receivers that should hear the jump. Adding the same
    /// receiver twice counts once, removing one that was not added changes nothing, and set drops
    /// whoever was there before: "add a, add b, set c" leaves only c, and "set null" leaves nobody.
    /// </summary>
    public static TheoryData<string, string[]> Registrations => new()
    {
        { "add a", ["a"] },
        { "add a, add a", ["a"] },
        { "add null", [] },
        { "add a, remove a", [] },
        { "add a, remove b", ["a"] },
        { "add a, add b, set c", ["c"] },
        { "add a, set a", ["a"] },
        { "add a, set null", [] },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void Each_registered_receiver_hears_a_jump_once(string steps, string[] heard)
    {
        var log = new List<string>();
        var receivers = new Dictionary<string, Receiver>();
        // Returns the same receiver whenever a name comes back, so "add a, add a" passes one
        // instance twice rather than two equal-looking ones. The word "null" becomes a real null
        // argument.
        Receiver? Named(string name) => name == "null" ? null : receivers.TryGetValue(name, out var r) ? r : receivers[name] = new Receiver(name, log);
        foreach (var step in steps.Split(", "))
        {
            var (verb, name) = (step.Split(' ')[0], step.Split(' ')[1]);
            if (verb == "add") controls.Player.AddCallbacks(Named(name));
            else if (verb == "remove") controls.Player.RemoveCallbacks(Named(name)!);
            else controls.Player.SetCallbacks(Named(name));
        }
        controls.Enable();
        host.SetKey(Key.Space, true);
        host.Step();
        // The key is still down when the log is read, so no Canceled entry is expected.
        Assert.Equal(heard.Select(n => $"{n} jump Started").Concat(heard.Select(n => $"{n} jump Performed")), log);
    }
}
