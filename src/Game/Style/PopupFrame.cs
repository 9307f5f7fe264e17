using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Framework;

namespace Game.Style;

/// <summary>Every popup's frame: the full-screen root carrying the popup, the framed panel with its title ribbon and close button.</summary>
public static class PopupFrame
{
    private const float RibbonHeight = 76;
    private const float RibbonRise = 8;

    /// <summary>How far the title ribbon reaches above the frame's top.</summary>
    private const float RibbonOverhang = (RibbonHeight / 2) + RibbonRise;

    /// <summary>A popup template: a full-screen root carrying the popup component, never woken itself.</summary>
    public static (SceneObject Root, T Popup) Root<T>() where T : Popup, new()
    {
        var root = SceneObject.CreateTemplate(typeof(T).Name);
        root.AddComponent<RectTransform>().Stretch();
        return (root, root.AddComponent<T>());
    }

    /// <summary>The popup's frame, returning its inner area; the close button is kept only when <paramref name="closable"/>.</summary>
    public static RectTransform Add(Popup popup, string title, Vector2 size, bool closable = true)
    {
        var (body, close) = Build(popup.Transform, title, size);
        if (closable) popup.btnClose = [close];
        else EngineObject.DestroyImmediate(close.SceneObject);
        return body;
    }

    /// <summary>
    /// The frame with its title ribbon and close button; returns the inner area for the content. The frame sits half
    /// the ribbon's overhang below the middle, so frame and ribbon together are centred on the screen.
    /// </summary>
    private static (RectTransform Body, EasyButton Close) Build(Transform root, string title, Vector2 size)
    {
        var frame = UiKit.Rect(root, "Frame", size, new Vector2(0, -RibbonOverhang / 2));
        UiKit.Image(frame, "panel_frame", ImageType.Sliced);
        var ribbon = UiKit.Rect(frame.Transform, "Ribbon", new Vector2(Math.Min(size.X - 80, 460), RibbonHeight), new Vector2(0, RibbonRise), new Vector2(0.5f, 1));
        UiKit.Image(ribbon, "panel_ribbon", ImageType.Sliced).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), title, 36, Palette.Cloud);
        var close = Buttons.Close(frame.Transform, new Vector2(-14, -14));
        var body = UiKit.Fill(frame.Transform, "Body", 48);
        body.SizeDelta = new Vector2(-96, -150);
        body.AnchoredPosition = new Vector2(0, -20);
        return (body, close);
    }
}
