using System.Numerics;

namespace Engine;

/// <summary>A line of text on the screen, centred on a point given in fractions of the screen (origin bottom-left).</summary>
public sealed class ScreenLabel : Component
{
    public string Text = "";
    public Vector2 Center = new(0.5f, 0.5f);
    /// <summary>Glyph height as a fraction of the screen height.</summary>
    public float Height = 0.05f;
    public Color Color = Color.White;
    public int Order;
}
