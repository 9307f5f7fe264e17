using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Style;

/// <summary>Builds the game's UI pieces in its one look: canvases, rectangles, images, icons, labels, bars.</summary>
public static class UiKit
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    /// <summary>
    /// Makes <paramref name="obj"/> a screen canvas laid out for the reference resolution, which it keeps fitted inside
    /// the screen; with <paramref name="matchHeight"/> it scales with the screen's height on every shape instead.
    /// </summary>
    public static Canvas MakeCanvas(SceneObject obj, int sortingOrder, bool matchHeight = false)
    {
        obj.AddComponent<RectTransform>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        if (matchHeight) scaler.MatchWidthOrHeight = 1;
        else
        {
            var fixer = obj.AddComponent<ResolutionFixer>();
            fixer.canvasScaler = scaler;
            fixer.Fix();
        }
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var rt = SceneObject.CreateChild(name, parent).AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An object filling its parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = SceneObject.CreateChild(name, parent).AddComponent<RectTransform>();
        rt.Stretch(inset);
        return rt;
    }

    public static Image Image(RectTransform rt, string spriteKey, ImageType type = ImageType.Simple, Color? color = null) =>
        Image<Image>(rt, spriteKey, type, color);

    public static T Image<T>(RectTransform rt, string spriteKey, ImageType type = ImageType.Simple, Color? color = null) where T : Image, new()
    {
        var image = rt.SceneObject.AddComponent<T>();
        image.Sprite = Sprites.Get(spriteKey);
        image.Type = type;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A picture kept in proportion that lets touches through.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 size, Vector2 position = default, Vector2? anchor = null, Color? color = null)
    {
        var image = Image(Rect(parent, name, size, position, anchor), sprite, ImageType.Simple, color);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rt, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        var text = rt.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        if (shadow) text.Shadow = Palette.Ink.WithAlpha(0.8f);
        return text;
    }

    /// <summary>A framed bar: the sliced frame and, inside it, a horizontally filled image (returned).</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var frame = Rect(parent, name, size, position);
        Image(frame, "bar_frame", ImageType.Sliced).RaycastTarget = false;
        var fill = Image(Fill(frame.Transform, "Fill", 12), "bar_fill", ImageType.Filled);
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A full-screen backdrop of the night pattern.</summary>
    public static Image Backdrop(Transform parent, string name)
    {
        var image = Image(Fill(parent, name), "curtain_tile", ImageType.Tiled);
        image.PixelScale = 4;
        return image;
    }
}
