/*
 * Keeps the market's offers in SaveGame.NightMarketData and shows them as flipping cards. Show
 * opens the popup and awaits Init, which filters the catalogue into data, redraws the offers if
 * needed and fills one slot per offer. A redraw goes through InitNightMarketData, which sorts data
 * by tier and picks from each, so data must be filled first. Update only writes the countdown; the
 * redraw waits for the next Init or the refresh button.
 */
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;
using Game.Services.Ads;

namespace Game.Menus.NightMarket;

/// <summary>
/// The night market: up to three skins the player does not own, one per price tier, each unlocked by
/// watching its number of rewarded ads. The offers are drawn again when there are none, after 8 hours,
/// or for a rewarded ad.
/// </summary>
public sealed class PopupNightMarket : Popup
{
    public const string RefreshPlacement = "AdsRefreshGiftList";
    /// <summary>
    /// Used both for the expiry check in Init and for the countdown in Update, so the text reaches
    /// zero when the offers become due.
    /// </summary>
    public static readonly TimeSpan OfferLifetime = TimeSpan.FromHours(8);

    public List<PopupNightMarketSlot> listSlot = new();
    public Text? txtRemain;
    public EasyButton? btnRefresh;
    public SceneObject? nEmpty;
    public SkinShopData data = new();

    /// <summary>
    /// The seconds last written to txtRemain. Update never computes a value below 0, so -1 forces
    /// the next frame to write.
    /// </summary>
    private long shownSeconds = -1;

    public static async Task<PopupNightMarket> Show()
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupNightMarket>(-1);
        await popup.Init(false);
        return popup;
    }

    protected override void Awake() => btnRefresh?.OnClick(() => GameAds.Rewarded(RefreshPlacement, () => Init(true).Observe("PopupNightMarket.Init")));

    /// <summary>Tier 0 up to 300 coins, tier 1 up to 500, tier 2 above.</summary>
    public static int Tier(float price) => price <= 300 ? 0 : price <= 500 ? 1 : 2;

    /// <summary>
    /// Fills the popup from the saved offers; force redraws them even if they are still valid, as
    /// the rewarded refresh does.
    /// </summary>
    public async Task Init(bool force)
    {
        base.Init();
        Ez.Refresh(listSlot);
        // A new list on each call keeps entries from piling up over refreshes, and leaves the
        // loaded catalogue unfiltered.
        data = new SkinShopData();
        var catalogue = await ManagerAsset.LoadAssetAsync<SkinShopData>(nameof(SkinShopData))
            ?? throw new InvalidOperationException("The skin catalogue \"SkinShopData\" did not load.");
        foreach (var entry in catalogue.ListData)
            if (SkinRules.IsOnOffer(entry)) data.ListData.Add(entry);
        var market = SaveGame.NightMarketData;
        // The comparison is strict: offers drawn at 10:00 still stand at exactly 18:00 and are
        // replaced just after it.
        if (force || market.ListData.Count == 0 || Clock.UtcNow - UtcTime.Of(market.InitTime) > OfferLifetime)
        {
            InitNightMarketData();
            SaveGame.SaveInitTime(Clock.UtcNow);
        }
        Game.Menus.Common.Visibility.Set(nEmpty, market.ListData.Count == 0);
        // Reads the list through market, taken before the redraw, so it relies on the redraw
        // changing that same object.
        foreach (var offer in market.ListData) Ez.GetClone(listSlot, 0, null)?.Init(offer);
        shownSeconds = -1;
    }

    /// <summary>
    /// Replaces the saved offers with at most three, one from each tier that has entries in data.
    /// Prices of 300, 301, 500 and 501 fall into tiers 0, 1, 1 and 2.
    /// </summary>
    public void InitNightMarketData()
    {
        SaveGame.ClearNightMarketData();
        var tiers = new[] { new List<SkinInShop>(), new List<SkinInShop>(), new List<SkinInShop>() };
        foreach (var entry in data.ListData) tiers[Tier(entry.SkinPrice)].Add(entry);
        foreach (var tier in tiers) AddToNightMarketData(tier, true);
        Game.Menus.Common.Visibility.Set(nEmpty, SaveGame.NightMarketData.ListData.Count == 0);
    }

    /// <summary>Offers one entry of the list, picked at random; an empty list offers nothing.</summary>
    public void AddToNightMarketData(List<SkinInShop> listData, bool isLegend)
    {
        var pick = Ez.GetRandom(listData);
        if (pick is null)
        {
            Ez.Log("Not enough elements meet the condition.");
            return;
        }
        SaveGame.AddNightMarketData(new NightMarketSlotData { ShopData = pick, CurrentAdsCount = 0 });
    }

    protected override void Update()
    {
        if (txtRemain is null) return;
        var end = UtcTime.Of(SaveGame.NightMarketData.InitTime) + OfferLifetime;
        // Rounds up and stops at zero: 59.2 seconds left shows as 60, and an overdue market shows
        // 0 rather than a negative time.
        var left = Math.Max(0, (long)Math.Ceiling((end - Clock.UtcNow).TotalSeconds));
        // Update runs each frame, but the text changes at most once a second, so equal values are
        // skipped.
        if (left == shownSeconds) return;
        shownSeconds = left;
        txtRemain.Content = "Refreshes in: " + Ez.ConvertTime(left, true, false) + " UTC";
    }
}
