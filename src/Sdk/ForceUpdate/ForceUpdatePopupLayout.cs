/*
 * Builds the popup's object tree under the given root and returns the component that runs it.
 * Build adds the scaler and canvas, then the dimming, the panel, the title and both button groups,
 * handing each label and group to the popup's fields. Both groups exist and overlap when Build
 * returns, so the caller must pick one with ShowOkOnly or ShowOkCancel, as Open does.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Sdk.ForceUpdate;

/// <summary>Builds the update popup: a dimmed screen, a framed panel with a title, and its two button groups.</summary>
internal static class ForceUpdatePopupLayout
{
    private static readonly Vector2 Reference = new(1280, 720);
    private static readonly Vector2 PanelSize = new(640, 380);
    private static readonly Vector2 ButtonSize = new(240, 96);

    /// <summary>Button labels are this size unless their text needs less to fit on one line.</summary>
    public const float ButtonFontSize = 32;

    public static QuarloPopupForceUpdate Build(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 1;
        root.AddComponent<Canvas>().SortingOrder = PopupStyle.SortingOrder;

        var dimming = Child(root.Transform, "Dimming", Vector2.Zero, Vector2.Zero);
        dimming.Stretch();
        Picture(dimming, null, PopupStyle.Dimming);

        var panel = Child(root.Transform, "Panel", PanelSize, Vector2.Zero);
        Picture(panel, PopupStyle.PanelSprite, Color.White);
        // Added before the labels and buttons because they are stored in its fields and their
        // clicks call its methods.
        var popup = root.AddComponent<QuarloPopupForceUpdate>();
        popup.textTitle = Label(Child(panel.Transform, "Title", new Vector2(540, 200), new Vector2(0, 50)), "A new version is available", 44, PopupStyle.Title, shadow: false);

        // Two 240-wide buttons centred at -140 and 140 span -260 to 260, which leaves a 40 gap and
        // fits the 560-wide group.
        popup.groupOkCancel = Child(panel.Transform, "GroupOkCancel", new Vector2(560, 110), new Vector2(0, -110)).SceneObject;
        popup.textUpdate = Button(popup.groupOkCancel.Transform, "ButtonUpdate", new Vector2(-140, 0), PopupStyle.UpdateButtonSprite, "Update", popup.ButtonUpdate);
        popup.textCancel = Button(popup.groupOkCancel.Transform, "ButtonCancel", new Vector2(140, 0), PopupStyle.CancelButtonSprite, "Later", popup.ButtonCancel);

        // Sits exactly where the other group does, so showing both would stack their buttons.
        popup.groupOk = Child(panel.Transform, "GroupOk", new Vector2(560, 110), new Vector2(0, -110)).SceneObject;
        popup.textUpdate1 = Button(popup.groupOk.Transform, "ButtonUpdate", Vector2.Zero, PopupStyle.UpdateButtonSprite, "Update", popup.ButtonUpdate);
        return popup;
    }

    private static RectTransform Child(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = SceneObject.CreateChild(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Picture(RectTransform rect, string? spriteKey, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        // A null key leaves the image without a sprite, as the dimming needs: it is a plain
        // colour.
        image.Sprite = spriteKey == null ? null : Sprites.Get(spriteKey);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform rect, string content, float size, Color color, bool shadow = true)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        if (shadow) text.Shadow = PopupStyle.Ink.WithAlpha(0.8f);
        // Keeps the label from catching the pointer, so a press on the text reaches the button
        // under it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A sprite button with a label; returns the label.</summary>
    private static Text Button(Transform parent, string name, Vector2 position, string spriteKey, string label, Action clicked)
    {
        var rect = Child(parent, name, ButtonSize, position);
        var button = rect.SceneObject.AddComponent<PopupButton>();
        button.image = Picture(rect, spriteKey, Color.White);
        // PopupButton adds the pressed suffix to this key while held and returns to the bare key
        // on release.
        button.spriteKey = spriteKey;
        button.clicked = clicked;
        var text = Label(Child(rect.Transform, "Label", ButtonSize - new Vector2(32, 16), new Vector2(0, 4)), label, ButtonFontSize, PopupStyle.Label);
        // Marks the label as single-line, which makes SetText shrink long translations instead of
        // wrapping them. The label is 240 - 32 = 208 wide, so a text needing 260 at size 32 drops
        // to 32 * 208 / 260 = 25.6.
        text.Wrap = false;
        return text;
    }
}
