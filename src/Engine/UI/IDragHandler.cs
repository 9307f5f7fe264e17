namespace Engine.UI;

/// <summary>Receives a drag that starts on it or on an element inside it.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
