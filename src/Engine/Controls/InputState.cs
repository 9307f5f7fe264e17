using System.Numerics;

namespace Engine.Controls;

/// <summary>
/// Keys and touches as the host reports them. The host (or a test) sets raw state between frames;
/// the loop turns it into per-frame presses, releases and touch phases at the start of each frame.
/// A press reported between two frames is never lost: when the key or finger is already up again by
/// the frame, it still counts as down for that frame and goes up on the next.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] pressedKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] fingerDown = new bool[MaxFingers];
    private readonly bool[] fingerPressed = new bool[MaxFingers];
    private readonly Vector2[] fingerPosition = new Vector2[MaxFingers];
    private readonly bool[] wasDown = new bool[MaxFingers];
    private readonly Vector2[] lastPosition = new Vector2[MaxFingers];
    private readonly Touch[] touches = new Touch[MaxFingers];
    private int touchCount;
    private float rawScroll;
    private Vector2 rawPointer;

    /// <summary>The wheel's turn this frame (notches, positive away from the player) and where the pointer stood.</summary>
    public float ScrollDelta { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    public void SetKey(Key key, bool down)
    {
        rawKeys[(int)key] = down;
        pressedKeys[(int)key] |= down;
    }

    /// <summary>Sets finger <paramref name="id"/> (0..9) down or up at a screen position.</summary>
    public void SetFinger(int id, Vector2 position, bool down)
    {
        if ((uint)id >= MaxFingers) return;
        fingerDown[id] = down;
        fingerPressed[id] |= down;
        fingerPosition[id] = position;
    }

    /// <summary>Adds a wheel turn (notches) with the pointer at a screen position; the turns until the next frame add up.</summary>
    public void Scroll(Vector2 pointer, float notches)
    {
        rawPointer = pointer;
        rawScroll += notches;
    }

    /// <summary>Whether the key counts as down in the coming frame: held now, or pressed since the last frame.</summary>
    public bool IsSetDown(Key key) => rawKeys[(int)key] || pressedKeys[(int)key];

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];
    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];

    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        for (var k = 0; k < keys.Length; k++) keys[k] = rawKeys[k] || pressedKeys[k];
        Array.Clear(pressedKeys);
        ScrollDelta = rawScroll;
        PointerPosition = rawPointer;
        rawScroll = 0;
        touchCount = 0;
        for (var id = 0; id < MaxFingers; id++)
        {
            // A finger already down that went up and down again stays down; one that came and went counts once.
            var down = fingerDown[id] || (fingerPressed[id] && !wasDown[id]);
            fingerPressed[id] = false;
            var pos = fingerPosition[id];
            if (!down && !wasDown[id]) continue;
            var phase = down
                ? !wasDown[id] ? TouchPhase.Began : pos != lastPosition[id] ? TouchPhase.Moved : TouchPhase.Stationary
                : TouchPhase.Ended;
            var delta = wasDown[id] ? pos - lastPosition[id] : Vector2.Zero;
            touches[touchCount++] = new Touch(id, pos, delta, phase);
            wasDown[id] = down;
            lastPosition[id] = pos;
        }
    }
}
