/*
 * Builds the resource bar as a row of counters and fills in the PanelResource fields that drive
 * it. Build makes the row and the gold-shop button, while Counter makes each plate and works out
 * how much room its number gets.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Style;

namespace Game.Menus.Home;

/// <summary>The resource bar: a coin counter with the gold-shop button, and the life, magnet and fireball counters.</summary>
public static class ResourceBarLook
{
    public static PanelResource Build(Transform parent, Vector2 position, Vector2 anchor)
    {
        var bar = UiKit.Rect(parent, "PanelResource", new Vector2(760, 64), position, anchor);
        // The row gathers at the side the bar is anchored to: the home screen passes x 0 and gets
        // left alignment, while exactly 0.5 gives the centre.
        var row = MenuLook.Layout<HorizontalLayoutGroup>(bar, 14, anchor.X < 0.5f ? TextAnchor.MiddleLeft : anchor.X > 0.5f ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter);
        // Keeps each counter at its own width, 210 for gold and 170 for the others; Counter's
        // offsets are worked out from that width.
        row.ChildControlWidth = false;
        var panel = bar.SceneObject.AddComponent<PanelResource>();
        var (gold, goldText) = Counter(bar.Transform, "nGold", "icon_coin", 210, AddButton + 8);
        panel.txtGold = goldText;
        var add = Buttons.Make(gold.Transform, "btnOpenGoldShop", "+", ButtonStyle.Green, new Vector2(AddButton, AddButton), new Vector2(-4, 0));
        var addRect = add.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit on the plate's right edge, so the offset of -4 leaves the
        // button 4 units inside it. It takes up 52 units, within the 56 that the gold count keeps
        // clear.
        addRect.AnchorMin = addRect.AnchorMax = new Vector2(1, 0.5f);
        addRect.Pivot = new Vector2(1, 0.5f);
        panel.btnOpenGoldShop = add;
        (var life, panel.txtLife) = Counter(bar.Transform, "nLife", "icon_heart", 170, 8);
        (var magnet, panel.txtMagnet) = Counter(bar.Transform, "nMagnet", "icon_magnet", 170, 8);
        (var fire, panel.txtFireball) = Counter(bar.Transform, "nFireball", "icon_fire", 170, 8);
        // Only these three groups are handed over, because PanelResource switches them on and off;
        // the gold group stays visible.
        panel.nLife = life.SceneObject;
        panel.nMagnet = magnet.SceneObject;
        panel.nFireball = fire.SceneObject;
        return panel;
    }

    private const float AddButton = 48;
    private const float IconSize = 52;

    /// <summary>An icon and a count on a plate; the count keeps clear of the icon and of <paramref name="rightClear"/> units at the right end.</summary>
    private static (RectTransform Group, Text Count) Counter(Transform parent, string name, string icon, float width, float rightClear)
    {
        var group = UiKit.Rect(parent, name, new Vector2(width, 56));
        MenuLook.Panel(group.Transform, "Back", "toast_panel", new Vector2(width, 52));
        UiKit.Icon(group.Transform, "Icon", icon, new Vector2(IconSize, IconSize), new Vector2((-width / 2) + (IconSize / 2), 2));
        // Measured from the plate's centre. For width 170 and 8 clear, left is -85 + 52 + 6 = -27
        // and right is 85 - 8 = 77, giving a text 104 wide centred at 25.
        var left = (-width / 2) + IconSize + 6;
        var right = (width / 2) - rightClear;
        var count = MenuLook.Text(group.Transform, "Count", "0", 28, Palette.Cloud, new Vector2(right - left, 40), new Vector2((left + right) / 2, 2), TextAnchor.MiddleLeft);
        return (group, count);
    }
}
