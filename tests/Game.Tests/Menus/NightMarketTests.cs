/*
 * Exercises the night market from the drawing of offers to the unlocking of a skin. Offers and
 * their draw time live in SaveGame.NightMarketData, and the popup's cards show them. Tests compare
 * InitTime before and after an action to tell whether a new draw took place, and ListObtainedSkin
 * to tell whether a skin was granted. Time comes from the fixture's clock, which moves with
 * stepped frames or by an explicit Advance.
 */
using Engine.AssetLoading;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Menus.NightMarket;

namespace Game.Tests.Menus;

public sealed class NightMarketTests
{
    /// <summary>
    /// Both limits belong to the lower tier: 300 is still tier 0 and 500 still tier 1.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(300, 0)]
    [InlineData(301, 1)]
    [InlineData(500, 1)]
    [InlineData(501, 2)]
    public void Prices_fall_into_three_tiers(float price, int tier) => Assert.Equal(tier, PopupNightMarket.Tier(price));

    [Fact]
    public void The_market_offers_one_unowned_skin_per_tier_and_keeps_them_for_exactly_eight_hours()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupNightMarket.Show(), "the market");
        var offers = Offers();
        Assert.Equal([0, 1, 2], offers.Select(o => PopupNightMarket.Tier(o.ShopData.SkinPrice)));
        Assert.All(offers, o => Assert.DoesNotContain(SaveGame.ListObtainedSkin, s => s.ID == o.ShopData.SkinID));
        Assert.Equal(3, popup.listSlot.Count(s => s.SceneObject.ActiveSelf));
        menu.StepSeconds(1.2);
        Assert.All(popup.listSlot.Where(s => s.SceneObject.ActiveSelf), s => Assert.True(MenuFixture.Shown(s.btnWatchAds)));

        var drawn = SaveGame.NightMarketData.InitTime;
        // Frames already stepped have moved the clock, so only the remainder up to the eighth hour
        // is added. At that very moment the offers are still kept; one second more and reopening
        // draws again.
        menu.Clock.Advance(drawn.AddHours(8) - menu.Clock.UtcNow);
        popup.Hide();
        menu.Await(PopupNightMarket.Show(), "the market within 8 hours");
        Assert.Equal(drawn, SaveGame.NightMarketData.InitTime);

        menu.Clock.Advance(TimeSpan.FromSeconds(1));
        popup.Hide();
        menu.Await(PopupNightMarket.Show(), "the market after 8 hours");
        Assert.NotEqual(drawn, SaveGame.NightMarketData.InitTime);
    }

    /// <summary>The skin a card's preview draws, read from the renderer the player sees.</summary>
    private static string DrawnSkin(PopupNightMarketSlot slot) =>
        slot.skinPreview!.GetComponent<Engine.Skeletons.SkeletonUIRenderer>()!.Skeleton!.Skin?.Name ?? "";

    /// <summary>
    /// Guards the match between picture and grant: a card's preview must carry the name of the skin
    /// its offer unlocks.
    /// </summary>
    [Fact]
    public void Each_card_draws_the_skin_it_grants_from_its_first_frame_through_new_draws()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupNightMarket.Show(), "the market");
        var skins = SaveGame.ListSkinData.Select(s => s.Name).ToHashSet();
        for (var draw = 0; draw < 4; draw++)
        {
            // A single frame is enough: a preview that caught up with its offer only later would
            // fail here. Each pass then forces new offers, so the same cards are checked with
            // changed data.
            menu.Step();
            var cards = popup.listSlot.Where(s => s.SceneObject.ActiveSelf).ToList();
            Assert.NotEmpty(cards);
            Assert.All(cards, c => Assert.Equal(c.data!.ShopData.SkinName, DrawnSkin(c)));
            Assert.All(cards, c => Assert.Contains(DrawnSkin(c), skins));
            menu.Await(popup.Init(true), "new offers");
        }

        menu.StepSeconds(1.2);
        var slot = popup.listSlot.First(s => s.SceneObject.ActiveSelf);
        var shown = DrawnSkin(slot);
        // Presses as often as the offer requires, each with its own rewarded ad, so the last press
        // grants the skin.
        for (var i = 0; i < slot.data!.ShopData.AdsRequire; i++) menu.PressWithAd(slot.btnWatchAds);
        // Single does the real check: it throws unless exactly one catalogue skin has the drawn
        // name and an ID among the obtained skins.
        Assert.Equal(shown, SaveGame.ListSkinData.Single(s => SaveGame.ListObtainedSkin.Exists(o => o.ID == s.ID) && s.Name == shown).Name);
    }

    [Fact]
    public void The_last_required_ad_unlocks_the_offer_and_the_check_replaces_the_button()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupNightMarket.Show(), "the market");
        menu.StepSeconds(1.2);
        var slot = popup.listSlot.First(s => s.SceneObject.ActiveSelf);
        var skin = slot.data!.ShopData;
        // Stops one ad short. An offer needing 3 ads shows 1/3 and 2/3 here without being owned,
        // and the press after the loop grants it; an offer needing 1 skips the loop.
        for (var i = 1; i < skin.AdsRequire; i++)
        {
            menu.PressWithAd(slot.btnWatchAds);
            Assert.Equal($"{i}/{skin.AdsRequire}", MenuFixture.TextOf(slot.txtNumberOfAds));
            Assert.DoesNotContain(SaveGame.ListObtainedSkin, s => s.ID == skin.SkinID);
        }
        menu.PressWithAd(slot.btnWatchAds);
        Assert.Contains(SaveGame.ListObtainedSkin, s => s.ID == skin.SkinID);
        Assert.True(MenuFixture.Shown(slot.imgCheck));
        Assert.False(MenuFixture.Shown(slot.btnWatchAds));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void An_offer_that_requires_no_ad_unlocks_on_the_first(int require)
    {
        using var _ = new MenuFixture();
        var offer = new NightMarketSlotData { ShopData = new SkinInShop { SkinID = 99, SkinName = "Odd", AdsRequire = require } };
        // The offer is put into the saved market before its ad is counted. The count then goes
        // from 0 to 1, which already meets a requirement of 0 or -2.
        SaveGame.AddNightMarketData(offer);
        Assert.Equal(1, SaveGame.AddAdsTime(offer));
        Assert.Contains(SaveGame.ListObtainedSkin, s => s.ID == 99);
    }

    [Fact]
    public void With_every_skin_owned_the_market_is_empty_and_says_so()
    {
        using var menu = new MenuFixture(beforeHome: () =>
        {
            // Owning every shop entry before the home scene exists leaves the draw no candidate in
            // any tier.
            foreach (var entry in Assets.Load<SkinShopData>(nameof(SkinShopData)).ListData) SaveGame.AddSkin(new SkinData { ID = entry.SkinID, Name = entry.SkinName });
        });
        var popup = menu.Await(PopupNightMarket.Show(), "the market");
        Assert.Empty(SaveGame.NightMarketData.ListData);
        Assert.True(popup.nEmpty!.ActiveInHierarchy);
    }

    [Fact]
    public void A_refresh_after_an_ad_draws_new_offers_at_once()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupNightMarket.Show(), "the market");
        var drawn = SaveGame.NightMarketData.InitTime;
        // Moves the clock on, so a new draw gets a different InitTime. Far less than eight hours
        // pass, so expiry can't explain the change.
        menu.StepSeconds(1);
        menu.PressWithAd(popup.btnRefresh);
        Assert.NotEqual(drawn, SaveGame.NightMarketData.InitTime);
        Assert.Equal(3, Offers().Count);
    }

    /// <summary>
    /// Reads the saved list anew on each call, so a call after a refresh sees the new draw.
    /// </summary>
    private static List<NightMarketSlotData> Offers() => SaveGame.NightMarketData.ListData;
}
