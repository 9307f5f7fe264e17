/*
 * Translates Raylib's keyboard keys and controller buttons to engine keys through two fixed
 * tables, with a lookup by single key for the keyboard one.
 */
using Raylib_cs;
using Key = Engine.Controls.Key;

namespace Desktop.WindowInput;

/// <summary>Which window keys and controller buttons report which engine key.</summary>
internal static class KeyboardMap
{
    /// <summary>
    /// Each window key appears once. EngineKey returns the first match, so a second row for the
    /// same key would never be reached through it.
    /// </summary>
    public static readonly (KeyboardKey Window, Key Engine)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3),
    ];

    /// <summary>
    /// Raylib names these buttons by position, so the bottom face button, RightFaceDown, becomes
    /// ControllerSouth.
    /// </summary>
    public static readonly (GamepadButton Button, Key Engine)[] Buttons =
    [
        (GamepadButton.LeftFaceLeft, Key.ControllerLeft), (GamepadButton.LeftFaceRight, Key.ControllerRight),
        (GamepadButton.LeftFaceUp, Key.ControllerUp), (GamepadButton.LeftFaceDown, Key.ControllerDown),
        (GamepadButton.RightFaceDown, Key.ControllerSouth), (GamepadButton.RightFaceLeft, Key.ControllerWest),
        (GamepadButton.RightFaceRight, Key.ControllerEast), (GamepadButton.MiddleRight, Key.ControllerStart),
        (GamepadButton.MiddleLeft, Key.ControllerBack),
    ];

    /// <summary>The engine key a window key reports, or null for keys the game does not hear.</summary>
    public static Key? EngineKey(KeyboardKey key)
    {
        // A linear scan; an unlisted key, KeyboardKey.Null included, falls through to null.
        foreach (var (window, engine) in Keys)
            if (window == key) return engine;
        return null;
    }
}
