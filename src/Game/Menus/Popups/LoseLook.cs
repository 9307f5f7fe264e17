/*
 * Builds the lose popup's object tree and puts its two buttons into PopupLose, whose Awake
 * attaches the clicks and skips a button left null.
 */
using System.Numerics;
using Engine.Core;
using Game.Style;

namespace Game.Menus.Popups;

/// <summary>The lose popup: a heart, the revive offer and the revive and replay buttons; no close button.</summary>
public static class LoseLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupLose>();
        // Without a close button the player must choose between revive and replay, which are the
        // ways PopupLose has back into play.
        var body = PopupFrame.Add(popup, "OH NO!", new Vector2(640, 440), closable: false);
        UiKit.Icon(body.Transform, "Heart", "icon_heart", new Vector2(96, 96), new Vector2(0, 70));
        UiKit.Label(UiKit.Rect(body.Transform, "Note", new Vector2(520, 44), new Vector2(0, -6)), "Watch an ad for one more life?", 28, Palette.Plum, shadow: false);
        popup.btnAddLife = Buttons.Make(body.Transform, "Revive", "REVIVE", ButtonStyle.Green, Buttons.PopupSize, new Vector2(-125, -90));
        popup.btnReplay = Buttons.Make(body.Transform, "Replay", "REPLAY", ButtonStyle.Orange, Buttons.PopupSize, new Vector2(125, -90));
        return root;
    }
}
