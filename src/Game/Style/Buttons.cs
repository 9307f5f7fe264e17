using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Framework;

namespace Game.Style;

/// <summary>Makes the game's buttons: a sliced face with pressed and disabled looks and a label that sinks while held.</summary>
public static class Buttons
{
    public const int LabelDrop = 6;

    /// <summary>The size of the two big buttons under a level popup.</summary>
    public static readonly Vector2 PopupSize = new(220, 84);

    public static EasyButton Make(Engine.Core.Transform parent, string name, string label, ButtonStyle style, Vector2 size, Vector2 position)
    {
        var rt = UiKit.Rect(parent, name, size, position);
        var (normal, pressed) = style switch
        {
            ButtonStyle.Blue => ("btn_blue", "btn_blue_pressed"),
            ButtonStyle.Orange => ("btn_orange", "btn_orange_pressed"),
            _ => ("btn_green", "btn_green_pressed"),
        };
        UiKit.Image(rt, normal, ImageType.Sliced);
        var text = UiKit.Rect(rt.Transform, "Label", size - new Vector2(24, 0), new Vector2(0, 4));
        var caption = UiKit.Label(text, label, 30, Palette.Cloud);
        caption.Wrap = false;
        var button = rt.SceneObject.AddComponent<EasyButton>();
        Faces(button, normal, pressed);
        button.disableSprite = Sprites.Get("btn_disabled");
        button.txt = caption;
        button.Down = text.SceneObject;
        button.DownPixel = LabelDrop;
        button.Sound = true;
        button.enableScaleFX = true;
        return button;
    }

    /// <summary>The round red close button.</summary>
    public static EasyButton Close(Engine.Core.Transform parent, Vector2 position)
    {
        var face = UiKit.Image(UiKit.Rect(parent, "Close", new Vector2(14, 15) * 5, position, new Vector2(1, 1)), "btn_close");
        face.PixelScale = 5;
        var button = Plain(face);
        Faces(button, "btn_close", "btn_close_pressed");
        return button;
    }

    /// <summary>Makes a bare image a button: the image is its face and takes the touches, by default with the click sound and the press scale.</summary>
    public static EasyButton Plain(Image face, bool sound = true, bool scale = true)
    {
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<EasyButton>();
        button.Sound = sound;
        button.enableScaleFX = scale;
        return button;
    }

    /// <summary>Gives the button a face sprite while up and another while held.</summary>
    public static void Faces(EasyButton button, string normal, string pressed)
    {
        button.normalSprite = Sprites.Get(normal);
        button.pressedSprite = Sprites.Get(pressed);
        button.enableSpriteFX = true;
    }
}
