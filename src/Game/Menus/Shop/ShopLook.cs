/*
 * Builds the shop's object tree in code and hands the created parts to the fields of PopupShop,
 * its two panels and their slots. Build creates the frame, the tabs and the resource bar, then one
 * page per tab with a single hidden card in its list. The panels later ask for their cards from
 * that first entry, so the texts and icons set here are placeholders until a slot's Init replaces
 * them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Framework;
using Game.Menus.Home;
using Game.Menus.Skins;
using Game.Style;

namespace Game.Menus.Shop;

/// <summary>The shop: two tabs over a row of item cards (coins or an ad) or of gold packs (an ad), and the shop's resource bar.</summary>
public static class ShopLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupShop>();
        var body = PopupFrame.Add(popup, "SHOP", SkinLook.FrameSize);
        // The tab centres are 260 apart and each tab is 240 wide, which leaves a gap of 20. The
        // sprites given here are the unfocused ones; ToggleShopView puts the focused one on the
        // open tab.
        popup.btnItem = Tab(body.Transform, "btnItem", "ITEMS", "shop_tab_items", new Vector2(-130, 190));
        popup.btnGold = Tab(body.Transform, "btnGold", "COINS", "shop_tab_coins", new Vector2(130, 190));
        popup._panelResource = ResourceBarLook.Build(body.Transform, new Vector2(0, 125), new Vector2(0.5f, 0.5f));

        var resource = Page<PanelShopResource>(body.Transform, "PanelShopResource");
        // PanelShopResource.Init calls Ez.GetClone with index 0 of this list, so the list must
        // hold this card before the panel is filled. The gold page below depends on its first card
        // in the same way.
        resource.listItemSlot.Add(ItemSlot(resource.Transform));
        popup._panelShopResource = resource;
        var gold = Page<PanelShopGold>(body.Transform, "PanelShopGold");
        gold.listGoldSlot.Add(GoldSlot(gold.Transform));
        popup._panelShopGold = gold;
        return root;
    }

    /// <summary>A tab's page: a row of cards, in the same place for both tabs.</summary>
    private static T Page<T>(Transform body, string name) where T : Component, new()
    {
        // The row is as tall as a card, 320. Three cards of 260 take 780 of its 920 and leave 140
        // for gaps; a fourth would need 1040 and run past the row.
        var row = UiKit.Rect(body, name, new Vector2(920, 320), new Vector2(0, -85));
        MenuLook.Layout<HorizontalLayoutGroup>(row, 36);
        return row.SceneObject.AddComponent<T>();
    }

    private static EasyButton Tab(Transform parent, string name, string label, string sprite, Vector2 position)
    {
        var face = MenuLook.Panel(parent, name, sprite, new Vector2(240, 64), position);
        MenuLook.Text(face.Transform, "Label", label, 30, Palette.Cloud, new Vector2(220, 50), new Vector2(0, 3));
        return Buttons.Plain(face);
    }

    private static PopupShopItemSlot ItemSlot(Transform parent)
    {
        var card = Card(parent, "ItemSlot");
        var slot = card.SceneObject.AddComponent<PopupShopItemSlot>();
        slot.imgItem = UiKit.Icon(card.Transform, "imgItem", "icon_fire", new Vector2(110, 110), new Vector2(0, 86));
        slot.txtItemCount = MenuLook.Text(card.Transform, "txtItemCount", "X1", 34, Palette.Ink, new Vector2(200, 40), new Vector2(0, 12), shadow: false);
        // The centres of the two buttons are 70 apart (-44 and -114) and each is 60 tall, so 10
        // stays free between them.
        slot.btnGold = MenuLook.IconButton(card.Transform, "btnGold", "10", "icon_coin", ButtonStyle.Green, new Vector2(200, 60), new Vector2(0, -44));
        // The price is the coin button's own label, so the slot's Init overwrites the "10" above
        // with the record's price, and hiding the button hides the price with it.
        slot.txtPrice = slot.btnGold.txt;
        slot.btnAds = MenuLook.IconButton(card.Transform, "btnAds", "FREE", "icon_ad", ButtonStyle.Orange, new Vector2(200, 60), new Vector2(0, -114));
        // The template stays hidden so that its placeholder texts do not appear as an extra card
        // in the row.
        card.SceneObject.SetActive(false);
        return slot;
    }

    private static PopupShopGoldSlot GoldSlot(Transform parent)
    {
        var card = Card(parent, "GoldSlot");
        var slot = card.SceneObject.AddComponent<PopupShopGoldSlot>();
        slot.imgPack = UiKit.Icon(card.Transform, "imgPack", "icon_coin_100", new Vector2(130, 110), new Vector2(0, 76));
        slot.txtGoldValue = MenuLook.Text(card.Transform, "txtGoldValue", "100", 40, Palette.Orange, new Vector2(220, 46), new Vector2(0, -12));
        var extra = MenuLook.Panel(card.Transform, "imgExtraValue", "daily_tag_current", new Vector2(120, 44), new Vector2(0, -58));
        MenuLook.Text(extra.Transform, "Plus", "+", 26, Palette.Cloud, new Vector2(30, 36), new Vector2(-36, 2));
        slot.txtExtraValue = MenuLook.Text(extra.Transform, "txtExtraValue", "0", 26, Palette.Cloud, new Vector2(70, 36), new Vector2(14, 2));
        // The plus sign and the amount are children of this panel, so the slot handles the whole
        // tag through this one field.
        slot.imgExtraValue = extra;
        var best = MenuLook.Panel(card.Transform, "imgBestSeller", "panel_ribbon", new Vector2(170, 44), new Vector2(0, 148));
        MenuLook.Text(best.Transform, "Text", "BEST", 26, Palette.Cloud, new Vector2(160, 36), new Vector2(0, 2));
        slot.imgBestSeller = best;
        slot.btnBuyAds = MenuLook.IconButton(card.Transform, "btnBuyAds", "FREE", "icon_ad", ButtonStyle.Orange, new Vector2(200, 70), new Vector2(0, -118));
        card.SceneObject.SetActive(false);
        return slot;
    }

    private static RectTransform Card(Transform parent, string name)
    {
        // No position is passed, since the page's horizontal layout group places the cards.
        var card = MenuLook.Panel(parent, name, "daily_tile", new Vector2(260, 320));
        return card.RectTransform;
    }
}
