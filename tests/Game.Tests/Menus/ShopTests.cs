/*
 * Drives the item and gold tabs of the shop through real button presses and compares SaveGame with
 * what the popup displays. Each test opens PopupShop on a named tab, finds a slot, presses its
 * coin or ad button and then reads the stored amount. Some tests re-initialise a live slot with
 * made-up data to reach prices or extras that the catalogue may not hold. Expected totals such as
 * one magnet or 500 coins count on a new MenuFixture starting with none.
 */
using System.Globalization;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Menus.Shop;

namespace Game.Tests.Menus;

public sealed class ShopTests
{
    /// <summary>
    /// The two rows sit on either side of the price: 9 coins are one short and stay untouched,
    /// while 10 are just enough and leave 0. A check that demanded more than the price would fail
    /// the second row.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(10, 0, 1)]
    public void A_fireball_costs_ten_coins_and_too_few_coins_buy_nothing(double coins, double coinsAfter, double fireballs)
    {
        using var menu = new MenuFixture();
        SaveGame.Coin = coins;
        var shop = menu.Await(PopupShop.Show(PopupShop.TabItems), "the shop");
        menu.Press(Item(shop, ItemType.Fireball).btnGold);
        Assert.Equal(coinsAfter, SaveGame.Coin);
        Assert.Equal(fireballs, SaveGame.Fireball);
        if (fireballs == 0) Assert.Equal(LogicAPI.NotEnoughMoney, MenuFixture.TextOf(ManagerToast.Instance!.txtContent));
        // The bar has to follow the purchase while the shop stays open. It is compared as
        // invariant text so that the machine's culture cannot change the result.
        Assert.Equal(coinsAfter.ToString(CultureInfo.InvariantCulture), MenuFixture.TextOf(shop._panelResource!.txtGold));
    }

    /// <summary>Every coin button charges the price it shows; the magnet is not given away.</summary>
    [Fact]
    public void The_magnet_coin_button_charges_its_shown_price()
    {
        using var menu = new MenuFixture();
        SaveGame.Coin = 1000;
        var shop = menu.Await(PopupShop.Show(PopupShop.TabItems), "the shop");
        var magnet = Item(shop, ItemType.Magnet);
        menu.Press(magnet.btnGold);
        Assert.Equal(1, SaveGame.Magnet);
        // The expected charge is read from the slot's own data, so the test holds when the
        // catalogue price changes.
        Assert.Equal(1000 - magnet.data!.GoldPrice, SaveGame.Coin);
    }

    [Fact]
    public void An_item_priced_at_zero_has_no_coin_button()
    {
        using var menu = new MenuFixture();
        var shop = menu.Await(PopupShop.Show(PopupShop.TabItems), "the shop");
        var slot = Item(shop, ItemType.Magnet);
        // Rebinds the visible slot in place, since the button's visibility is decided when the
        // slot receives its data.
        slot.Init(new ItemInShop { Type = ItemType.Magnet, GoldPrice = 0, ItemValue = 1 });
        Assert.False(MenuFixture.Shown(slot.btnGold));
    }

    [Fact]
    public void The_tabs_switch_panels_and_the_shop_bar_shows_the_stored_resources()
    {
        using var menu = new MenuFixture();
        var shop = menu.Await(PopupShop.Show(PopupShop.TabGold), "the shop");
        Assert.True(MenuFixture.Shown(shop._panelShopGold));
        Assert.False(MenuFixture.Shown(shop._panelShopResource));
        Assert.True(shop._panelResource!.nLife!.ActiveInHierarchy);
        Assert.False(MenuFixture.Shown(shop._panelResource.btnOpenGoldShop));
        Assert.Equal("shop_tab_coins_focus", shop.btnGold!.img!.Sprite!.Name);
        menu.Press(shop.btnItem);
        // The panel and the tab sprite are checked only after two frames, which gives the switch
        // time to take effect.
        menu.Step(2);
        Assert.True(MenuFixture.Shown(shop._panelShopResource));
        Assert.Equal("shop_tab_items_focus", shop.btnItem!.img!.Sprite!.Name);
    }

    [Fact]
    public void A_gold_pack_gives_its_value_without_the_extra_after_an_ad()
    {
        using var menu = new MenuFixture();
        var shop = menu.Await(PopupShop.Show(PopupShop.TabGold), "the shop");
        Assert.All(shop._panelShopGold!.listGoldSlot.Where(s => s.SceneObject.ActiveSelf), s => Assert.False(MenuFixture.Shown(s.imgExtraValue)));
        var pack = shop._panelShopGold.listGoldSlot.First(s => s.SceneObject.ActiveSelf);
        // With a value of 500 and an extra of 100, the extra label must appear, yet the ad pays
        // 500 and not 600.
        pack.Init(new GoldInShop { GoldValue = 500, GoldExtraValue = 100 });
        menu.Step();
        Assert.True(MenuFixture.Shown(pack.imgExtraValue));
        menu.PressWithAd(pack.btnBuyAds);
        Assert.Equal(500, SaveGame.Coin);
    }

    /// <summary>The shipped packs promise only what an ad pays.</summary>
    [Fact]
    public void Shipped_gold_packs_carry_no_extra_value()
    {
        using var menu = new MenuFixture();
        // Reads the shipped asset itself, not the slots, so packs that no slot displays are
        // covered too.
        var packs = Engine.AssetLoading.Assets.Load<GoldShopData>(nameof(GoldShopData))!.ListData;
        Assert.NotEmpty(packs);
        Assert.All(packs, p => Assert.Equal(0, p.GoldExtraValue));
    }

    [Fact]
    public void An_item_after_an_ad_adds_one_of_its_kind()
    {
        using var menu = new MenuFixture();
        var shop = menu.Await(PopupShop.Show(PopupShop.TabItems), "the shop");
        // Lives are compared with the starting amount because a new save need not begin at zero.
        var lives = SaveGame.Life;
        menu.PressWithAd(Item(shop, ItemType.Heart).btnAds);
        Assert.Equal(lives + 1, SaveGame.Life);
        Assert.Equal((lives + 1).ToString(CultureInfo.InvariantCulture), MenuFixture.TextOf(shop._panelResource!.txtLife));
    }

    /// <summary>
    /// Single makes the test fail when no slot or more than one active slot sells the type. The
    /// active test comes first, so the data of unused slots is not touched.
    /// </summary>
    private static PopupShopItemSlot Item(PopupShop shop, ItemType type) =>
        shop._panelShopResource!.listItemSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.Type == type);
}
