using System.Numerics;
using Engine.Controls;
using Engine.Hosting;
using Raylib_cs;

namespace Desktop.WindowInput;

/// <summary>
/// Feeds the window's keyboard, controller and mouse into the engine once a frame; the mouse is finger 0.
/// A press that is already over by the frame still reaches the game as one press. A press taken by an
/// SDK overlay is not handed to the game when the overlay goes while it is still held, and the game's screen takes
/// no press in its first half second after an overlay (the rest of a double click on the overlay's close).
/// The wheel turns with the pointer where the mouse is.
/// </summary>
internal sealed class DesktopInput(IWindowInput window)
{
    /// <summary>
    /// Seconds after an overlay goes in which the game takes no press: a desktop's double-click time, since the game's
    /// own answer to the overlay (a toast, a scene switch) comes some frames after it goes.
    /// </summary>
    public const float AfterOverlaySeconds = 0.5f;

    private bool waitForRelease;
    private bool overlayHeld;

    public void Feed(GameEngine engine, GameViewport viewport)
    {
        var input = engine.Input;
        if (overlayHeld)
        {
            overlayHeld = false;
            engine.Pointers.IgnorePresses(AfterOverlaySeconds);
        }
        foreach (var (key, engineKey) in KeyboardMap.Keys) input.SetKey(engineKey, window.IsKeyDown(key));
        for (var key = window.NextKeyPressed(); key != KeyboardKey.Null; key = window.NextKeyPressed())
        {
            if (KeyboardMap.EngineKey(key) is not { } engineKey) continue;
            input.SetKey(engineKey, true);
            input.SetKey(engineKey, window.IsKeyDown(key));
        }
        var pad = window.IsGamepadAvailable;
        foreach (var (button, engineKey) in KeyboardMap.Buttons) input.SetKey(engineKey, pad && window.IsGamepadButtonDown(button));

        var at = viewport.ToScreen(window.MousePosition);
        if (window.MouseWheel is var wheel and not 0) input.Scroll(at, wheel);
        var pressed = window.WasMousePressed();
        var down = window.IsMouseDown;
        if (waitForRelease)
        {
            waitForRelease = down;
            input.SetFinger(0, at, false);
            return;
        }
        if (pressed) input.SetFinger(0, at, true);
        input.SetFinger(0, at, down);
    }

    /// <summary>Every key and the finger up while something else holds the input; returns the window point of a click meant for it.</summary>
    public Vector2? Withhold(InputState input, GameViewport viewport)
    {
        overlayHeld = true;
        _ = window.MouseWheel;
        foreach (var (_, key) in KeyboardMap.Keys) input.SetKey(key, false);
        foreach (var (_, key) in KeyboardMap.Buttons) input.SetKey(key, false);
        while (window.NextKeyPressed() != KeyboardKey.Null) { }
        var mouse = window.MousePosition;
        input.SetFinger(0, viewport.ToScreen(mouse), false);
        if (!window.WasMousePressed()) return null;
        waitForRelease = true;
        return mouse;
    }
}
