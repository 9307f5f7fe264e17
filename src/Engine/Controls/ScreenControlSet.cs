/*
 * Maps control names to slots, and each slot to a finger of InputState, so that pressing a named
 * control appears as a touch. Bind gives a name its slot and a function for its position, which is
 * asked anew on each use. Press and Clear move the finger and the held flag together.
 */
using System.Numerics;

namespace Engine.Controls;

/// <summary>One run's on-screen controls: their names, where each is, and which the host holds down.</summary>
internal sealed class ScreenControlSet
{
    /// <summary>
    /// With FirstFinger at 4, six slots use fingers 4 to 9, the last ids SetFinger accepts.
    /// </summary>
    private const int MaxControls = 6;
    private const int FirstFinger = ScreenControls.FirstFinger;

    private readonly string[] names = new string[MaxControls];
    private readonly Func<Vector2?>?[] places = new Func<Vector2?>?[MaxControls];
    private readonly bool[] held = new bool[MaxControls];
    private int count;

    public void Bind(string name, Func<Vector2?> where)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            if (count == MaxControls) throw new InvalidOperationException("Too many on-screen controls.");
            i = count++;
            names[i] = name;
        }
        // Binding a known name again replaces only its position; slot, finger and held state stay.
        places[i] = where;
    }

    public Vector2? Where(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? null : places[i]?.Invoke();
    }

    public bool IsHeld(string name)
    {
        var i = IndexOf(name);
        return i >= 0 && held[i];
    }

    public void Press(InputState input, string name, bool down)
    {
        var i = IndexOf(name);
        if (i < 0) return;
        var at = places[i]?.Invoke();
        // Pressing again while held sends the finger to the control's present position.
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

    public void Clear(InputState input)
    {
        for (var i = 0; i < count; i++)
        {
            // The lift needs the position function, so it comes before that is dropped. Names keep
            // their slots, so a later Bind of one reuses the same finger.
            if (held[i]) input.SetFinger(FirstFinger + i, places[i]?.Invoke() ?? Vector2.Zero, false);
            held[i] = false;
            places[i] = null;
        }
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < count; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
