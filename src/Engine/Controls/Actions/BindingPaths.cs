namespace Engine.Controls.Actions;

/// <summary>
/// The control paths a binding may name: "&lt;Keyboard&gt;/" plus a key ("w", "space", "upArrow", ...) and
/// "&lt;Gamepad&gt;/" plus "leftStick" (the controller's direction keys as a 2D value) or a face button.
/// </summary>
internal static class BindingPaths
{
    private static readonly Dictionary<string, Key> keys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["<Keyboard>/leftArrow"] = Key.Left, ["<Keyboard>/rightArrow"] = Key.Right,
        ["<Keyboard>/upArrow"] = Key.Up, ["<Keyboard>/downArrow"] = Key.Down,
        ["<Keyboard>/a"] = Key.A, ["<Keyboard>/d"] = Key.D, ["<Keyboard>/w"] = Key.W, ["<Keyboard>/s"] = Key.S,
        ["<Keyboard>/j"] = Key.J, ["<Keyboard>/k"] = Key.K, ["<Keyboard>/space"] = Key.Space,
        ["<Keyboard>/enter"] = Key.Enter, ["<Keyboard>/escape"] = Key.Escape, ["<Keyboard>/backspace"] = Key.Backspace,
        ["<Keyboard>/tab"] = Key.Tab, ["<Keyboard>/f1"] = Key.F1, ["<Keyboard>/f2"] = Key.F2, ["<Keyboard>/f3"] = Key.F3,
        ["<Gamepad>/buttonSouth"] = Key.ControllerSouth, ["<Gamepad>/buttonWest"] = Key.ControllerWest,
        ["<Gamepad>/buttonEast"] = Key.ControllerEast, ["<Gamepad>/start"] = Key.ControllerStart,
    };

    public const string LeftStick = "<Gamepad>/leftStick";

    /// <summary>The key a button path reads, or false when the path names no button.</summary>
    public static bool TryKey(string path, out Key key) => keys.TryGetValue(path, out key);

    public static InputDevice Device(string path) =>
        path.StartsWith("<Gamepad>", StringComparison.OrdinalIgnoreCase) ? InputDevice.Gamepad : InputDevice.Keyboard;
}
