/*
 * Assembles the demonstration popup's object tree in code and returns its root; DemoTemplates
 * registers Build as the builder for PopupDemo, and the buttons made here reach that component
 * through its fields.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Style;

namespace Game.Menus.Demo;

/// <summary>The demonstration popup: a coin reward, a note and the OK, toast and locked buttons.</summary>
public static class DemoLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupDemo>();
        var body = PopupFrame.Add(popup, "WELL DONE!", new Vector2(640, 420));

        UiKit.Icon(body.Transform, "Coin", "icon_coin", new Vector2(72, 72), new Vector2(-150, 60));
        UiKit.Label(UiKit.Rect(body.Transform, "Reward", new Vector2(300, 60), new Vector2(40, 60)), "<color=#f28a2e>+100</color> coins", 36, Palette.Ink, TextAnchor.MiddleLeft, shadow: false);
        UiKit.Label(UiKit.Rect(body.Transform, "Note", new Vector2(480, 40), new Vector2(0, -4)), "Tap a button to try it.", 24, Palette.Plum, shadow: false);

        // Centres 165 apart with a width of 150 leave 15 units between neighbouring buttons.
        var ok = Buttons.Make(body.Transform, "Ok", "OK", ButtonStyle.Green, new Vector2(150, 76), new Vector2(-165, -90));
        var toast = Buttons.Make(body.Transform, "Toast", "TOAST", ButtonStyle.Blue, new Vector2(150, 76), new Vector2(0, -90));
        var locked = Buttons.Make(body.Transform, "Locked", "LOCKED", ButtonStyle.Orange, new Vector2(150, 76), new Vector2(165, -90));
        // OK is added to the close buttons already in the list; assigning OK alone would drop
        // those.
        popup.btnClose = [.. popup.btnClose, ok];
        popup.btnToast = toast;
        popup.btnLocked = locked;
        return root;
    }
}
