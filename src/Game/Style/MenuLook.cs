using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Skeletons;
using Engine.UI;
using Game.Framework;

namespace Game.Style;

/// <summary>Pieces the menu screens share: framed panels, texts, icon and entry buttons, arrows and hero previews.</summary>
public static class MenuLook
{
    /// <summary>A sliced panel in the pixel scale of the frames; it lets touches through unless it is made a button.</summary>
    public static Image Panel(Transform parent, string name, string sprite, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var image = UiKit.Image(UiKit.Rect(parent, name, size, position, anchor), sprite, ImageType.Sliced);
        image.PixelScale = 5;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, float fontSize, Color color, Vector2 size, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true, Vector2? anchor = null) =>
        UiKit.Label(UiKit.Rect(parent, name, size, position, anchor), content, fontSize, color, alignment, shadow);

    /// <summary>A game button with an icon left of its label.</summary>
    public static EasyButton IconButton(Transform parent, string name, string label, string icon, ButtonStyle style, Vector2 size, Vector2 position = default)
    {
        var button = Buttons.Make(parent, name, label, style, size, position);
        var labelRect = button.txt!.RectTransform;
        labelRect.SizeDelta = size - new Vector2(24 + size.Y * 0.6f, 0);
        labelRect.AnchoredPosition = new Vector2(size.Y * 0.3f, 4);
        UiKit.Icon(labelRect.Transform, "Icon", icon, new Vector2(size.Y * 0.55f, size.Y * 0.55f), new Vector2(-labelRect.SizeDelta.X / 2 - size.Y * 0.25f, 0));
        return button;
    }

    /// <summary>A square home-screen entry: a big icon on a blue face with its name under it.</summary>
    public static EasyButton EntryButton(Transform parent, string name, string label, string icon, Vector2 position, Vector2? anchor = null)
    {
        var button = Buttons.Make(parent, name, "", ButtonStyle.Blue, new Vector2(112, 112), position);
        var rt = button.GetComponent<RectTransform>()!;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.AnchoredPosition = position;
        UiKit.Icon(button.txt!.RectTransform.Transform, "Icon", icon, new Vector2(68, 68), new Vector2(0, 2));
        // The name sits on a plate so it reads over the hills and the sky alike.
        var plateSize = new Vector2((label.Length * 15) + 28, 34);
        var plate = Panel(button.Transform, "NamePlate", "toast_panel", plateSize, new Vector2(0, -74));
        Text(plate.Transform, "Name", label, 22, Palette.Cloud, plateSize - new Vector2(12, 4), new Vector2(0, 2));
        return button;
    }

    /// <summary>The hero drawn in the canvas, feet at the rectangle's bottom centre; its wrapper shows the skins.</summary>
    public static ManagerSkeleton Hero(Transform parent, string name, float height, Vector2 position, string skin = "Tobbo")
    {
        var rt = UiKit.Rect(parent, name, new Vector2(height * 0.8f, height), position);
        var holder = UiKit.Rect(rt.Transform, "Feet", new Vector2(10, 10), new Vector2(0, 0), new Vector2(0.5f, 0));
        var renderer = holder.SceneObject.AddComponent<SkeletonUIRenderer>();
        renderer.SkeletonData = GameSkeletons.Hero;
        renderer.PixelsPerUnit = height / 1.9f;
        renderer.InitialSkin = skin;
        renderer.InitialAnimation = "idle";
        var wrapper = holder.SceneObject.AddComponent<ManagerSkeleton>();
        wrapper.StandAlone = true;
        return wrapper;
    }

    public static T Layout<T>(RectTransform rt, float spacing, TextAnchor alignment = TextAnchor.MiddleCenter) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var layout = rt.SceneObject.AddComponent<T>();
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        return layout;
    }

    /// <summary>A bare arrow button for paging and carousels.</summary>
    public static EasyButton Arrow(Transform parent, string name, string sprite, Vector2 position)
    {
        var face = UiKit.Image(UiKit.Rect(parent, name, new Vector2(9, 13) * 6, position), sprite);
        face.PixelScale = 6;
        return Buttons.Plain(face);
    }
}
