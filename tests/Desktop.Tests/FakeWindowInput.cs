using System.Numerics;
using Desktop.WindowInput;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Window input a test scripts: keys and buttons held, keys pressed since the last frame, the mouse.</summary>
internal sealed class FakeWindowInput : IWindowInput
{
    public readonly HashSet<KeyboardKey> Held = new();
    public readonly Queue<KeyboardKey> Pressed = new();
    public readonly HashSet<GamepadButton> Buttons = new();
    public bool Gamepad;
    public bool MouseDown;
    public bool MousePressed;

    public Vector2 MousePosition { get; set; }

    public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

    public KeyboardKey NextKeyPressed() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public bool IsGamepadAvailable => Gamepad;

    public bool IsGamepadButtonDown(GamepadButton button) => Buttons.Contains(button);

    public bool IsMouseDown => MouseDown;

    public float Wheel;

    public float MouseWheel
    {
        get
        {
            var turned = Wheel;
            Wheel = 0;
            return turned;
        }
    }

    public bool WasMousePressed()
    {
        var pressed = MousePressed;
        MousePressed = false;
        return pressed;
    }

    /// <summary>A click whose press and release both came before the frame.</summary>
    public void QuickClick(Vector2 at)
    {
        MousePosition = at;
        MousePressed = true;
        MouseDown = false;
    }
}
