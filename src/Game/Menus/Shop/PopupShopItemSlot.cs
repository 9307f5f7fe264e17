/*
 * Shows one resource on a card and adds a unit of it to the save, either after a rewarded ad or
 * after a coin purchase. Init stores the record and draws it; both buttons read that record when
 * pressed, and both ways end in AddOne.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Menus.Common;
using Game.Services.Ads;

namespace Game.Menus.Shop;

/// <summary>One stored resource: one unit for a rewarded ad, or for the coin price the slot shows.</summary>
public sealed class PopupShopItemSlot : Component
{
    public const string AdsPlacement = "GetAdsResource";

    public Image? imgItem;
    public EasyButton? btnAds;
    public EasyButton? btnGold;
    public Text? txtItemCount;
    public Text? txtPrice;
    public ItemInShop? data;

    protected override void Awake()
    {
        btnAds?.OnClick(() =>
        {
            // Captured at the press, so the reward adds the resource that was pressed even if the
            // slot is refilled during the ad.
            var item = data;
            if (item is not null) GameAds.Rewarded(AdsPlacement, () => AddOne(item.Type));
        });
        btnGold?.OnClick(BuyWithCoins);
    }

    public void Init(ItemInShop record)
    {
        data = record;
        if (imgItem is not null) imgItem.Sprite = record.SprItem;
        if (txtItemCount is not null) txtItemCount.Content = "X" + record.ItemValue.ToString(CultureInfo.InvariantCulture);
        if (txtPrice is not null) txtPrice.Content = record.GoldPrice.ToString(CultureInfo.InvariantCulture);
        // A price of 0 means the item is not sold for coins, which leaves only the ad button;
        // BuyWithCoins refuses such a price too.
        Visibility.Set(btnGold, record.GoldPrice > 0);
    }

    /// <summary>Charges exactly the price shown; with too few coins the player is told and nothing changes.</summary>
    private void BuyWithCoins()
    {
        var item = data;
        if (item is null || item.GoldPrice <= 0) return;
        // The unit is added only inside the callback, so BuyItem decides whether the purchase goes
        // through.
        LogicAPI.BuyItem(item.GoldPrice, () => AddOne(item.Type));
    }

    /// <summary>
    /// Each resource has its own counter in the save, so the type selects which one rises by 1; a
    /// type without a case changes nothing.
    /// </summary>
    private static void AddOne(ItemType type)
    {
        switch (type)
        {
            case ItemType.Fireball: SaveGame.Fireball += 1; break;
            case ItemType.Heart: SaveGame.Life += 1; break;
            case ItemType.Magnet: SaveGame.Magnet += 1; break;
        }
    }
}
