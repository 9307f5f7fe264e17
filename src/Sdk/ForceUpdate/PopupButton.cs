using Engine.Rendering;
using Engine.UI;

namespace Sdk.ForceUpdate;

/// <summary>A button of the update popup: shows its pressed sprite while held and acts on a click.</summary>
public sealed class PopupButton : Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Image? image;
    public string spriteKey = "";
    public Action? clicked;

    public void OnPointerDown(PointerEventData e) => Show(spriteKey + PopupStyle.PressedSuffix);
    public void OnPointerUp(PointerEventData e) => Show(spriteKey);
    public void OnPointerClick(PointerEventData e) => clicked?.Invoke();

    private void Show(string key)
    {
        if (image != null && Sprites.TryGet(key, out var sprite)) image.Sprite = sprite;
    }
}
