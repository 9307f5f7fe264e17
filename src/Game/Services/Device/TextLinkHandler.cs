using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Services.Device;

/// <summary>
/// Opens the link of a rich text that the player clicks. Links are written as
/// &lt;link="https://…"&gt;label&lt;/link&gt; in the text of the same object; only absolute http and https
/// addresses are opened.
/// Nothing in code adds or calls it; a text with links carries it, and the pointer events reach it.
/// </summary>
public sealed class TextLinkHandler : Component, IPointerClickHandler
{
    public Text? _textBox;
    public Canvas? _canvasToCheck;
    public Camera? cameraToUse;

    private LinkText links = new("");

    protected override void Awake()
    {
        _textBox = GetComponent<Text>();
        _canvasToCheck = SceneObject.GetComponentInParent<Canvas>();
        cameraToUse = _canvasToCheck is { WorldSpace: true } ? Camera.Main : null;
        if (_textBox is not null) SetText(_textBox.Content);
    }

    /// <summary>Shows a text with link markup.</summary>
    public void SetText(string markup)
    {
        links = new LinkText(markup);
        if (_textBox is not null) _textBox.Content = links.Plain;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var link = FindLinkAt(e.Position);
        if (link is null) return;
        if (WebLinks.IsOpenable(link)) Application.OpenUrl(link.Trim());
        else Log.Warning($"Link \"{link}\" is not a web address and is not opened.");
    }

    /// <summary>The link under a window point (bottom-left origin), or none.</summary>
    public string? FindLinkAt(Vector2 position)
    {
        if (_textBox?.Font is not { } font) return null;
        var rect = _textBox.RectTransform;
        var local = rect.Transform.InverseTransformPoint(new Vector3(position, rect.Transform.Position.Z));
        var inBox = new Vector2(local.X, local.Y) - rect.Rect.Min;
        return links.LinkAt(_textBox.Layout, font, inBox);
    }
}
