/*
 * Builds the spin popup's object tree and hands the parts that change at run time to its PopupSpin
 * component. Build puts the wheel on the left and the hero, buttons and countdown on the right,
 * and calls Label once per slice. The labels are children of the wheel and turn with it, while the
 * pointer is a child of the popup body and stays still.
 */
using System.Numerics;
using Engine.Core;
using Game.Style;

namespace Game.Menus.Spin;

/// <summary>The prize wheel: eight labelled slices under a pointer, the cheering hero and the spin buttons.</summary>
public static class SpinLook
{
    /// <summary>What each slice shows, in slice order: its picture and its caption.</summary>
    private static readonly (string Icon, string Caption)[] Slices =
    [
        ("img_coinpile_01_100", "20"), ("icon_gift", "SKIN"), ("icon_heart_100", "50"), ("img_coinpile_03_100", "200"),
        ("icon_heart_100", "3"), ("icon_gift", "SKIN"), ("img_coinpile_02_100", "50"), ("icon_heart_100", "1"),
    ];

    public const float WheelSize = 420;

    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupSpin>();
        var body = PopupFrame.Add(popup, "LUCKY SPIN", new Vector2(1040, 600));
        var wheel = UiKit.Icon(body.Transform, "Wheel", "spin_wheel", new Vector2(WheelSize, WheelSize), new Vector2(-200, -4)).RectTransform;
        for (var i = 0; i < Slices.Length; i++) Label(wheel.Transform, i);
        popup.wheelTransform = wheel.Transform;
        // Same x as the wheel; y is 420 / 2 - 34 = 176, so the 66-unit pointer overlaps the
        // wheel's top rim at about 206.
        UiKit.Icon(body.Transform, "Pointer", "spin_pointer", new Vector2(66, 66), new Vector2(-200, WheelSize / 2 - 34));

        var side = UiKit.Rect(body.Transform, "Side", new Vector2(380, 480), new Vector2(270, 0));
        popup.anim = MenuLook.Hero(side.Transform, "Hero", 190, new Vector2(0, 120));
        popup.btnSpinFree = Buttons.Make(side.Transform, "btnSpinFree", "FREE SPIN", ButtonStyle.Green, new Vector2(300, 90), new Vector2(0, -60));
        // Has the free button's exact size and place, so the two overlap unless one is hidden.
        popup.btnSpinAds = MenuLook.IconButton(side.Transform, "btnSpinAds", "SPIN", "icon_ad", ButtonStyle.Orange, new Vector2(300, 90), new Vector2(0, -60));
        popup.txtSpinAds = MenuLook.Text(popup.btnSpinAds.Transform, "txtSpinAds", "5/5", 24, Palette.Cream, new Vector2(120, 30), new Vector2(0, -62));
        // Groups the caption and the countdown, so that switching nFreeSpin shows or hides both.
        var free = UiKit.Rect(side.Transform, "nFreeSpin", new Vector2(340, 80), new Vector2(0, -180));
        MenuLook.Text(free.Transform, "Label", "Free spin in", 24, Palette.Plum, new Vector2(340, 30), new Vector2(0, 18), shadow: false);
        popup.txtFreeSpin = MenuLook.Text(free.Transform, "txtFreeSpin", "", 30, Palette.Ink, new Vector2(340, 36), new Vector2(0, -16), shadow: false);
        popup.nFreeSpin = free.SceneObject;
        return root;
    }

    /// <summary>Slice i sits i × 45 degrees clockwise from the top; its label reads outward from the hub.</summary>
    private static void Label(Transform wheel, int i)
    {
        // Slice 0 gets 90 degrees (top), slice 2 gets 0 (right). The fixed step suits exactly
        // eight entries: a ninth would land on slice 0 again.
        var angle = 90f - 45f * i;
        var radians = angle * MathF.PI / 180f;
        var at = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * WheelSize * 0.31f;
        var label = UiKit.Rect(wheel, "Slice" + i, new Vector2(110, 130), at);
        // Taking off 90 points the label's up axis away from the hub: slice 0 stays upright, slice
        // 2 turns by -90.
        label.Transform.LocalEulerAngles = new Vector3(0, 0, angle - 90f);
        UiKit.Icon(label.Transform, "Icon", Slices[i].Icon, new Vector2(58, 58), new Vector2(0, 22));
        MenuLook.Text(label.Transform, "Caption", Slices[i].Caption, 28, Palette.Cloud, new Vector2(110, 34), new Vector2(0, -30));
    }
}
