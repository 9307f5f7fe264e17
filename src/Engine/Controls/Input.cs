/*
 * Forwards each query to the InputState of whichever engine is current at the moment of the call,
 * so nothing is cached or stored here.
 */
using Engine.Hosting;

namespace Engine.Controls;

/// <summary>Static view of the current engine's input.</summary>
public static class Input
{
    private static InputState S => GameEngine.Current.Input;
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
}
