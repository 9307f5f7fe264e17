/*
 * Builds the night market's object tree in code and hands its parts to the fields of
 * PopupNightMarket and PopupNightMarketSlot, which do the work at run time. Build makes the frame,
 * the offer row, the empty notice and the refresh row. Slot makes a single card template that the
 * popup clones per offer, and Effect makes one star burst per tier. A tier number is the index
 * into the card sprites, the spark colours, nCard and listEffect, so all four must keep the order
 * that PopupNightMarket.Tier returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Style;

namespace Game.Menus.NightMarket;

/// <summary>The night market: three cards that flip from their backs to the card of their tier, under the refresh row.</summary>
public static class NightMarketLook
{
    /// <summary>
    /// Slot loops over this array and Effect reads Sparks with the same index, so a tier added here
    /// needs a colour there too.
    /// </summary>
    private static readonly string[] Cards = ["card_tier0", "card_tier1", "card_tier2"];
    private static readonly Color[] Sparks = [Palette.Sky, Palette.Cloud, Palette.Sun];

    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupNightMarket>();
        var body = PopupFrame.Add(popup, "NIGHT MARKET", new Vector2(1040, 600));
        var back = MenuLook.Panel(body.Transform, "Night", "toast_panel", new Vector2(960, 370), new Vector2(0, 30));
        var row = UiKit.Rect(body.Transform, "Offers", new Vector2(900, 360), new Vector2(0, 30));
        MenuLook.Layout<HorizontalLayoutGroup>(row, 40);
        // One slot is enough: PopupNightMarket.Init asks for a clone of entry 0 for each saved
        // offer.
        popup.listSlot.Add(Slot(row.Transform));
        // The notice is centred on the same point as the offer row; it is shown when the saved
        // market holds no offers.
        var empty = UiKit.Rect(body.Transform, "nEmpty", new Vector2(800, 80), new Vector2(0, 30));
        MenuLook.Text(empty.Transform, "Text", "Every skin here is yours! Come back later.", 30, Palette.Cream, new Vector2(800, 60));
        popup.nEmpty = empty.SceneObject;
        popup.txtRemain = MenuLook.Text(body.Transform, "txtRemain", "", 26, Palette.Plum, new Vector2(520, 40), new Vector2(-200, -218), shadow: false);
        popup.btnRefresh = MenuLook.IconButton(body.Transform, "btnRefresh", "NEW CARDS", "icon_ad", ButtonStyle.Orange, new Vector2(280, 76), new Vector2(300, -214));
        return root;
    }

    private static PopupNightMarketSlot Slot(Transform parent)
    {
        var size = new Vector2(250, 350);
        var rt = UiKit.Rect(parent, "Slot", size);
        var slot = rt.SceneObject.AddComponent<PopupNightMarketSlot>();
        for (var t = 0; t < Cards.Length; t++)
        {
            var card = MenuLook.Panel(rt.Transform, "Card" + t, Cards[t], size);
            slot.nCard.Add(card.RectTransform);
            slot.listEffect.Add(Effect(rt.Transform, t));
        }
        // Added after the tier cards so that the back lies over them until it has turned edge-on.
        var flip = MenuLook.Panel(rt.Transform, "imgFlip", "card_back", size);
        MenuLook.Text(flip.Transform, "Mark", "?", 120, Palette.Sun, new Vector2(200, 160));
        slot.imgFlip = flip;
        slot.skinPreview = MenuLook.Hero(rt.Transform, "skinPreview", 190, new Vector2(0, 40));
        slot.btnWatchAds = MenuLook.IconButton(rt.Transform, "btnWatchAds", "", "icon_ad", ButtonStyle.Orange, new Vector2(190, 70), new Vector2(0, -130));
        // The counter is the button's own label, made empty here and filled by WriteCount.
        slot.txtNumberOfAds = slot.btnWatchAds.txt;
        // Takes almost the same spot as the ad button, because Revealed shows one or the other
        // depending on ownership.
        slot.imgCheck = UiKit.Icon(rt.Transform, "imgCheck", "icon_check", new Vector2(84, 70), new Vector2(0, -128));
        rt.SceneObject.SetActive(false);
        return slot;
    }

    private static ParticleSystem Effect(Transform parent, int tier)
    {
        var holder = UiKit.Rect(parent, "Effect" + tier, new Vector2(10, 10), new Vector2(0, 40));
        var fx = holder.SceneObject.AddComponent<ParticleSystem>();
        fx.Sprite = Sprites.Get("fx_star");
        // Higher tiers burst harder: 10, 18 and 26 stars for tiers 0, 1 and 2.
        fx.BurstCount = 10 + 8 * tier;
        fx.Duration = 0.8f;
        fx.Lifetime = new Vector2(0.5f, 1f);
        fx.Speed = new Vector2(160, 320);
        fx.Size = new Vector2(18, 30);
        fx.Gravity = new Vector2(0, -300);
        fx.StartColor = Sparks[tier];
        fx.EndColor = Sparks[tier].WithAlpha(0);
        fx.UnscaledTime = true;
        return fx;
    }
}
