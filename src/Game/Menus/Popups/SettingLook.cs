/*
 * Builds the pause popup's object tree and puts its two switches and three buttons into the fields
 * of PopupSetting, which attaches the clicks in Awake and sets the real switch states in Init.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Framework;
using Game.Style;

namespace Game.Menus.Popups;

/// <summary>The pause popup: the music and sound switches over the home, replay and play buttons.</summary>
public static class SettingLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupSetting>();
        var body = PopupFrame.Add(popup, "PAUSED", new Vector2(700, 500));
        popup.btnMusic = Switch(body.Transform, "Music", "MUSIC", 90);
        popup.btnSound = Switch(body.Transform, "Sound", "SOUND", 10);
        var size = new Vector2(180, 80);
        popup.btnHome = Buttons.Make(body.Transform, "Home", "HOME", ButtonStyle.Blue, size, new Vector2(-200, -100));
        popup.btnReplay = Buttons.Make(body.Transform, "Replay", "REPLAY", ButtonStyle.Orange, size, new Vector2(0, -100));
        popup.btnBack = Buttons.Make(body.Transform, "Back", "PLAY", ButtonStyle.Green, size, new Vector2(200, -100));
        return root;
    }

    /// <summary>
    /// Makes a label on the left and a clickable picture on the right, both at height y. The
    /// picture starts as "toggle_on" whatever the saved setting is; PopupSetting.ShowSwitch
    /// replaces it once the sprites are loaded.
    /// </summary>
    private static EasyButton Switch(Transform parent, string name, string label, float y)
    {
        UiKit.Label(UiKit.Rect(parent, name + "Label", new Vector2(220, 50), new Vector2(-90, y)), label, 32, Palette.Plum, TextAnchor.MiddleLeft, shadow: false);
        var face = UiKit.Image(UiKit.Rect(parent, name, new Vector2(128, 64), new Vector2(110, y)), "toggle_on");
        // Keeps the toggle art from being stretched to the 128 by 64 box.
        face.PreserveAspect = true;
        return Buttons.Plain(face);
    }
}
