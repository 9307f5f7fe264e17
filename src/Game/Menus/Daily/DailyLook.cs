/*
 * Builds the daily reward popup in code and hands its parts to PopupDailyReward and
 * PopupDailyRewardSlot. Slot makes both kinds of day: a small one, kept hidden as the template for
 * the six ordinary days, and the big seventh, which is used directly. Texts and pictures set here
 * are starting values that the slot's Init replaces or hides.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Style;

namespace Game.Menus.Daily;

/// <summary>The daily calendar: six day tiles in two rows and the big seventh day beside them, the countdown under them.</summary>
public static class DailyLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupDailyReward>();
        var body = PopupFrame.Add(popup, "DAILY REWARD", new Vector2(1080, 600));
        // Three tiles of 196 and two gaps of 18 take 624 of the 640 in width; two rows and a gap
        // of 16 fill the height of 408 exactly.
        var grid = UiKit.Rect(body.Transform, "Days", new Vector2(640, 408), new Vector2(-170, 14));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(196, 196);
        layout.Spacing = new Vector2(18, 16);
        layout.ColumnCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var day = Slot(grid.Transform, new Vector2(196, 196), false);
        day.SceneObject.SetActive(false);
        popup.listSlot.Add(day);
        // The grid's right edge lies at -170 + 320 = 150 and this holder's left edge at 330 - 150
        // = 180, which leaves 30 between them. Both are 408 high, so their edges line up.
        var final = UiKit.Rect(body.Transform, "FinalHolder", new Vector2(300, 408), new Vector2(330, 14));
        popup.finalSlot = Slot(final.Transform, new Vector2(300, 408), true);
        popup.txtTimeLeft = MenuLook.Text(body.Transform, "txtTimeLeft", "", 26, Palette.Plum, new Vector2(900, 36), new Vector2(0, -214), shadow: false);
        return root;
    }

    /// <summary>
    /// The flag isFinal changes sizes and offsets but not the structure, so PopupDailyRewardSlot
    /// treats both kinds alike.
    /// </summary>
    private static PopupDailyRewardSlot Slot(Transform parent, Vector2 size, bool isFinal)
    {
        var rt = UiKit.Rect(parent, isFinal ? "FinalSlot" : "Slot", size);
        var slot = rt.SceneObject.AddComponent<PopupDailyRewardSlot>();
        // Kept for the slot's layout rebuild, which is skipped when this is unset.
        slot.rectTransform = rt;
        slot.imgRewardBackground = MenuLook.Panel(rt.Transform, "imgRewardBackground", "daily_tile", size);
        var tag = MenuLook.Panel(rt.Transform, "imgTag", "daily_tag", new Vector2(isFinal ? 170 : 130, 44), new Vector2(0, -6), new Vector2(0.5f, 1));
        slot.imgTag = tag;
        MenuLook.Text(tag.Transform, "Label", "DAY", 20, Palette.Cloud, new Vector2(56, 30), new Vector2(-22, 2));
        slot.txtDay = MenuLook.Text(tag.Transform, "txtDay", "01", 26, Palette.Sun, new Vector2(48, 30), new Vector2(32, 2));
        var picture = isFinal ? new Vector2(150, 150) : new Vector2(70, 70);
        var at = isFinal ? new Vector2(0, 56) : new Vector2(0, 36);
        slot.imgReward = UiKit.Icon(rt.Transform, "imgReward", "img_coinpile_01_100", picture, at);
        // Shares its place and size with imgReward, because Init shows one of the two and hides
        // the other.
        slot.imgSkin = UiKit.Icon(rt.Transform, "imgSkin", "icon_gift", picture, at);
        // The hero is a child of imgSkin, so hiding that object on a day without a skin hides the
        // hero as well.
        slot.skinPreview = MenuLook.Hero(slot.imgSkin.Transform, "skinPreview", isFinal ? 170 : 90, new Vector2(0, isFinal ? -4 : -10));
        var lines = UiKit.Rect(rt.Transform, "Descriptions", new Vector2(size.X - 20, 34), new Vector2(0, isFinal ? -56 : -19));
        MenuLook.Layout<HorizontalLayoutGroup>(lines, 8);
        // The final day has two rewards besides its skin, and two lines of 124 take 248 of the
        // row's 280 before spacing. An ordinary row is 176 wide and holds one line of 120.
        var line = UiKit.Rect(lines.Transform, "Description", new Vector2(isFinal ? 124 : 120, 34));
        MenuLook.Layout<HorizontalLayoutGroup>(line, 4);
        var description = line.SceneObject.AddComponent<PopupDailyRewardSlotDescription>();
        description.imgReward = UiKit.Icon(line.Transform, "imgReward", "icon_coin_100", new Vector2(30, 30));
        description.txtDescription = MenuLook.Text(line.Transform, "txtDescription", "+100", 26, Palette.Cloud, new Vector2(84, 34));
        description.txtDescription.Wrap = false;
        // The line is a hidden template too: Init takes one copy for each reward that is not a
        // skin.
        line.SceneObject.SetActive(false);
        slot.listDescription.Add(description);
        slot.btnClaim = Buttons.Make(rt.Transform, "btnClaim", PopupDailyRewardSlot.ClaimLabel, ButtonStyle.Green, new Vector2(isFinal ? 200 : 150, isFinal ? 52 : 48), new Vector2(0, isFinal ? -160 : -66));
        slot.imgClaimed = UiKit.Icon(rt.Transform, "imgClaimed", "icon_check", new Vector2(isFinal ? 110 : 72, isFinal ? 92 : 60), at + new Vector2(0, -8));
        return slot;
    }
}
