using System.Numerics;

namespace Engine;

/// <summary>A filled rectangle on the screen, in fractions of the screen (origin bottom-left), drawn in sibling order.</summary>
public sealed class ScreenRect : Component
{
    public Vector2 Min;
    public Vector2 Size = new(0.1f, 0.1f);
    public Color Color = Color.White;
    /// <summary>Drawn after rectangles with a lower order.</summary>
    public int Order;
}
