using Engine.Core;

namespace Engine.Rendering;

/// <summary>A registered world renderer with its sort keys; <see cref="Visible"/> says whether it draws this frame.</summary>
public struct WorldDraw
{
    public Component Source;
    public WorldDrawKind Kind;
    public bool Visible;
    internal int Layer;
    internal string? LayerName;
    internal int Order;
    internal float Depth;
    internal int Rank;
    internal bool InCanvas;
}
