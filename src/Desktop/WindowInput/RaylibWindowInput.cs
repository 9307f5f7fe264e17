using System.Numerics;
using Raylib_cs;

namespace Desktop.WindowInput;

/// <summary>The window's input through Raylib; a click that comes and goes within one event poll is kept by <see cref="StickyMouseButton"/>.</summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    private readonly StickyMouseButton sticky = StickyMouseButton.TryEnable();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(0);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public float MouseWheel => Raylib.GetMouseWheelMove();

    public bool WasMousePressed()
    {
        var stuck = sticky.PressedSinceLastAsked();
        return Raylib.IsMouseButtonPressed(MouseButton.Left) || (stuck && !IsMouseDown);
    }
}
