using System.Numerics;

namespace Engine.UI;

public enum PointerButton { Left, Right, Middle }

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

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Hears the mouse wheel turned over it or over an element inside it.</summary>
public interface IScrollHandler { void OnScroll(float notches); }

/// <summary>Receives a drag that starts on it or on an element inside it.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
