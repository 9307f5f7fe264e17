using System.Numerics;

namespace Engine;

/// <summary>
/// On-screen controls a host can press for a keyboard or controller: the scene names each control and tells
/// where it is on screen; a press holds a finger of its own down there, so the scene sees an ordinary touch.
/// </summary>
public static class ScreenControls
{
    /// <summary>Fingers 4 and up belong to named controls; lower ones to the mouse and real touches.</summary>
    public const int FirstFinger = 4;
    private const int MaxControls = 6;

    private static readonly string[] names = new string[MaxControls];
    private static readonly Func<Vector2?>?[] places = new Func<Vector2?>?[MaxControls];
    private static readonly bool[] held = new bool[MaxControls];
    private static int count;

    /// <summary>Names a control and where it is now (null while it is hidden); a later bind of the name replaces it.</summary>
    public static void Bind(string name, Func<Vector2?> where)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            if (count == MaxControls) throw new InvalidOperationException("Too many on-screen controls.");
            i = count++;
            names[i] = name;
        }
        places[i] = where;
    }

    /// <summary>The control's screen position, or null when it is unknown or hidden.</summary>
    public static Vector2? Where(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? null : places[i]?.Invoke();
    }

    public static bool IsHeld(string name)
    {
        var i = IndexOf(name);
        return i >= 0 && held[i];
    }

    /// <summary>
    /// Holds or lifts the control's finger. A press of a hidden control does nothing; a held finger follows the
    /// control and lifts where it last was when the control goes away.
    /// </summary>
    public static void Press(InputState input, string name, bool down)
    {
        var i = IndexOf(name);
        if (i < 0) return;
        var at = places[i]?.Invoke();
        if (down && at is { } p)
        {
            held[i] = true;
            input.SetFinger(FirstFinger + i, p, true);
        }
        else if (held[i])
        {
            held[i] = false;
            input.SetFinger(FirstFinger + i, at ?? Vector2.Zero, false);
        }
    }

    /// <summary>Forgets every binding and lifts every finger (a new scene binds its own controls).</summary>
    public static void Clear(InputState input)
    {
        for (var i = 0; i < count; i++)
        {
            if (held[i]) input.SetFinger(FirstFinger + i, places[i]?.Invoke() ?? Vector2.Zero, false);
            held[i] = false;
            places[i] = null;
        }
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < count; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
