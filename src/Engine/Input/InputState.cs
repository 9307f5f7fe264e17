using System.Numerics;

namespace Engine;

/// <summary>
/// Keys and touches as the host reports them. The host (or a test) sets raw state between frames;
/// the loop turns it into per-frame presses, releases and touch phases at the start of each frame.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;
    private readonly bool[] rawKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] previousKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] fingerDown = new bool[MaxFingers];
    private readonly Vector2[] fingerPosition = new Vector2[MaxFingers];
    private readonly bool[] wasDown = new bool[MaxFingers];
    private readonly Vector2[] lastPosition = new Vector2[MaxFingers];
    private readonly Touch[] touches = new Touch[MaxFingers];
    private int touchCount;

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    /// <summary>Sets finger <paramref name="id"/> (0..9) down or up at a screen position.</summary>
    public void SetFinger(int id, Vector2 position, bool down)
    {
        if ((uint)id >= MaxFingers) return;
        fingerDown[id] = down;
        fingerPosition[id] = position;
    }

    /// <summary>The key as the host set it for the coming frame.</summary>
    public bool IsSetDown(Key key) => rawKeys[(int)key];

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];
    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];

    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(rawKeys, keys, keys.Length);
        touchCount = 0;
        for (var id = 0; id < MaxFingers; id++)
        {
            var down = fingerDown[id];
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
