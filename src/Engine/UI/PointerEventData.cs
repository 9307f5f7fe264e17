using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One pointer event: which finger, where (window pixels, bottom-left origin), and which button.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public PointerButton Button { get; internal set; }
    /// <summary>The object that received the pointer down.</summary>
    public SceneObject? PressedObject { get; internal set; }
    public bool Dragging { get; internal set; }
}
