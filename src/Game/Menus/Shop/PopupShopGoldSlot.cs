/*
 * Shows one gold pack on a card and adds its coins to the save when the rewarded ad pays out. Init
 * stores the record and draws it; the click handler from Awake reads the stored record at the
 * press, so a card refilled with another pack offers the new one.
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

/// <summary>One gold pack given for a rewarded ad; the extra value is only shown.</summary>
public sealed class PopupShopGoldSlot : Component
{
    public const string AdsPlacement = "GetAdsGold";

    public Image? imgPack;
    public Image? imgBestSeller;
    public Image? imgExtraValue;
    public EasyButton? btnBuyAds;
    public Text? txtGoldValue;
    public Text? txtExtraValue;
    public GoldInShop? data;

    protected override void Awake()
    {
        btnBuyAds?.OnClick(() =>
        {
            // The local copy fixes the pack at the press: if Init gives the slot another record
            // while the ad runs, the reward still pays the pack that was pressed. Before the first
            // Init it is null and the press does nothing.
            var pack = data;
            if (pack is not null) GameAds.Rewarded(AdsPlacement, () => SaveGame.Coin += pack.GoldValue);
        });
    }

    public void Init(GoldInShop record)
    {
        data = record;
        if (imgPack is not null) imgPack.Sprite = record.SprPack;
        Visibility.Set(imgBestSeller, record.IsBestSeller);
        Visibility.Set(imgExtraValue, record.GoldExtraValue > 0);
        if (txtGoldValue is not null) txtGoldValue.Content = record.GoldValue.ToString(CultureInfo.InvariantCulture);
        if (txtExtraValue is not null) txtExtraValue.Content = record.GoldExtraValue.ToString(CultureInfo.InvariantCulture);
        Visibility.Set(btnBuyAds, true);
    }
}
