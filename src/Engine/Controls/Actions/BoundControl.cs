using System.Numerics;

namespace Engine.Controls.Actions;

/// <summary>
/// A binding resolved to keys: one key (a button, value 1 while held) or four key sets read as a 2D direction
/// (a four-way composite or the stick), at most length 1 so a diagonal is no faster than a straight line.
/// It stands for the bindings [<see cref="FirstBinding"/>, + <see cref="BindingCount"/>) of its action.
/// </summary>
internal sealed class BoundControl
{
    private readonly Key key;
    private readonly Key[]? up, down, left, right;

    private BoundControl(Key key, Key[]? up, Key[]? down, Key[]? left, Key[]? right, int firstBinding, int bindingCount)
    {
        this.key = key;
        this.up = up;
        this.down = down;
        this.left = left;
        this.right = right;
        FirstBinding = firstBinding;
        BindingCount = bindingCount;
    }

    public int FirstBinding { get; }
    public int BindingCount { get; }
    public bool IsTwoDimensional => up is not null;

    public static BoundControl Button(Key key, int binding) => new(key, null, null, null, null, binding, 1);

    public static BoundControl FourWay(Key[] up, Key[] down, Key[] left, Key[] right, int firstBinding, int bindingCount) =>
        new(Key.None, up, down, left, right, firstBinding, bindingCount);

    public Vector2 Read(InputState input)
    {
        if (up is null) return input.GetKey(key) ? Vector2.UnitX : Vector2.Zero;
        var v = new Vector2(Held(input, right!) - Held(input, left!), Held(input, up) - Held(input, down!));
        var squared = v.LengthSquared();
        return squared > 1f ? v / MathF.Sqrt(squared) : v;
    }

    private static float Held(InputState input, Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKey(keys[i])) return 1f;
        return 0f;
    }
}
