/*
 * Switches the shop popup between its item page and its gold page. Show opens the popup and awaits
 * Init, which loads both catalogue tables before the first ToggleShopView, because that method
 * fills a page only when its table is present. Tab presses run ToggleShopView again, so the page
 * switched to is refilled from its table each time.
 */
using Engine.UI;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Menus.Common;
using Game.Menus.Home;
using Game.Services.Ads;

namespace Game.Menus.Shop;

/// <summary>The shop: stored resources for coins or an ad (tab 1), gold packs for an ad (tab 2).</summary>
public sealed class PopupShop : Popup
{
    public const int TabItems = 1;
    public const int TabGold = 2;
    public const string BackPlacement = "BackInShopPopup";

    public EasyButton? btnItem;
    public EasyButton? btnGold;
    public PanelResource? _panelResource;
    public PanelShopResource? _panelShopResource;
    public PanelShopGold? _panelShopGold;
    public ItemShopData? itemData;
    public GoldShopData? goldData;

    public static async Task<PopupShop> Show(int tab)
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupShop>(-1);
        await popup.Init(tab);
        return popup;
    }

    protected override void Awake()
    {
        // A press that comes before Init has loaded the tables still switches the page, but the
        // null checks leave that page unfilled.
        btnItem?.OnClick(() => ToggleShopView(TabItems).Observe("PopupShop.ToggleShopView"));
        btnGold?.OnClick(() => ToggleShopView(TabGold).Observe("PopupShop.ToggleShopView"));
    }

    public async Task Init(int tab)
    {
        base.Init();
        goldData = await ManagerAsset.LoadAssetAsync<GoldShopData>(nameof(GoldShopData))
            ?? throw new InvalidOperationException("The gold table \"GoldShopData\" did not load.");
        itemData = await ManagerAsset.LoadAssetAsync<ItemShopData>(nameof(ItemShopData))
            ?? throw new InvalidOperationException("The item table \"ItemShopData\" did not load.");
        await ToggleShopView(tab);
        _panelResource?.Init(1);
    }

    /// <summary>
    /// An index other than 1 or 2 hides both pages, gives both tabs their unfocused sprite and
    /// fills nothing.
    /// </summary>
    public async Task ToggleShopView(int index)
    {
        Game.Menus.Common.Visibility.Set(_panelShopGold, index == TabGold);
        Game.Menus.Common.Visibility.Set(_panelShopResource, index == TabItems);
        await MenuSprites.Apply(btnGold?.img ?? btnGold?.GetComponent<Image>(), index == TabGold ? "shop_tab_coins_focus" : "shop_tab_coins");
        await MenuSprites.Apply(btnItem?.img ?? btnItem?.GetComponent<Image>(), index == TabItems ? "shop_tab_items_focus" : "shop_tab_items");
        if (index == TabItems && itemData is not null) _panelShopResource?.Init(itemData.ListData);
        if (index == TabGold && goldData is not null) _panelShopGold?.Init(goldData.ListData);
    }

    public override void Hide()
    {
        // The ad is requested before the popup closes, under a placement that marks it as leaving
        // the shop.
        GameAds.Interstitial(BackPlacement);
        base.Hide();
    }
}
