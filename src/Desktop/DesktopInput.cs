using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Feeds the window's keyboard, controller and mouse into the engine; the mouse is finger 0, measured up from the bottom of the game's area.</summary>
internal static class DesktopInput
{
    public static void Poll(InputState input)
    {
        foreach (var (window, key) in KeyboardMap.Keys) input.SetKey(key, Raylib.IsKeyDown(window));
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (button, key) in KeyboardMap.Buttons) input.SetKey(key, pad && Raylib.IsGamepadButtonDown(0, button));
        var mouse = new Vector2(Raylib.GetMouseX(), Screen.Height - Raylib.GetMouseY());
        input.SetFinger(0, mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>Every key and the finger up: the game hears nothing while something else holds the input.</summary>
    public static void Release(InputState input)
    {
        foreach (var (_, key) in KeyboardMap.Keys) input.SetKey(key, false);
        foreach (var (_, key) in KeyboardMap.Buttons) input.SetKey(key, false);
        input.SetFinger(0, new Vector2(Raylib.GetMouseX(), Screen.Height - Raylib.GetMouseY()), false);
    }
}
