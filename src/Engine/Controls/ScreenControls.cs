using System.Numerics;
using Engine.Hosting;

namespace Engine.Controls;

/// <summary>
/// On-screen controls a host can press for a keyboard or controller: the scene names each control and tells
/// where it is on screen; a press holds a finger of its own down there, so the scene sees an ordinary touch.
/// The controls and what is held are the run's.
/// </summary>
public static class ScreenControls
{
    /// <summary>Fingers 4 and up belong to named controls; lower ones to the mouse and real touches.</summary>
    public const int FirstFinger = 4;

    private static ScreenControlSet Set => EngineRun.Current.ScreenControls;

    /// <summary>Names a control and where it is now (null while it is hidden); a later bind of the name replaces it.</summary>
    public static void Bind(string name, Func<Vector2?> where) => Set.Bind(name, where);

    /// <summary>The control's screen position, or null when it is unknown or hidden.</summary>
    public static Vector2? Where(string name) => Set.Where(name);

    public static bool IsHeld(string name) => Set.IsHeld(name);

    /// <summary>
    /// Holds or lifts the control's finger. A press of a hidden control does nothing; a held finger follows the
    /// control and lifts where it last was when the control goes away.
    /// </summary>
    public static void Press(InputState input, string name, bool down) => Set.Press(input, name, down);

    /// <summary>Forgets every binding and lifts every finger (a new scene binds its own controls).</summary>
    public static void Clear(InputState input) => Set.Clear(input);
}
