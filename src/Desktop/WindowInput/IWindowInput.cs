using System.Numerics;
using Raylib_cs;

namespace Desktop.WindowInput;

/// <summary>What the host reads of the window's keyboard, controller and mouse, once per frame.</summary>
internal interface IWindowInput
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame (also when it is up again already); <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();

    bool IsGamepadAvailable { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>The mouse in window pixels from the top-left corner.</summary>
    Vector2 MousePosition { get; }

    bool IsMouseDown { get; }

    /// <summary>The wheel's turn since the last frame, in notches, positive away from the player; read once a frame.</summary>
    float MouseWheel { get; }

    /// <summary>Whether the left button went down since the last frame, also when it is up again already; asked once a frame.</summary>
    bool WasMousePressed();
}
