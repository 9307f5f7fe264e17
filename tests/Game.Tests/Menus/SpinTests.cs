/*
 * Covers the spin wheel from refilling spins to paying the prize. Time rules are tested by moving
 * the fixture's clock and calling LoadSpinData on home, while draws and wheel angles are tested by
 * calling PopupSpin directly. The full path goes from a button press through the turning wheel to
 * PopupFinalReward, and Collect finishes it by pressing a claim button. The popup's flag b is true
 * from the start of a spin until its prize is taken, and it blocks both a further spin and
 * closing. Tests that start SpinWheel themselves must set b first, as no button handler does it
 * for them.
 */
using Engine.App;
using Engine.Timing;
using Game.Data;
using Game.Framework;
using Game.Menus.Rewards;
using Game.Menus.Spin;
using Platform.Mediation;

namespace Game.Tests.Menus;

public sealed class SpinTests
{
    [Fact]
    public void A_used_free_spin_comes_back_strictly_after_five_hours()
    {
        using var menu = new MenuFixture();
        var spin = SaveGame.SpinData;
        spin.HasFreeSpin = false;
        spin.StartTimeFreeSpin = menu.Clock.UtcNow;
        // The changed data is assigned back to SaveGame, as LoadSpinData works from the stored
        // value.
        SaveGame.SpinData = spin;
        // Exactly five hours is still too early. One more second, 5:00:01 after the spin, brings
        // it back.
        menu.Clock.Advance(TimeSpan.FromHours(5));
        menu.Home.LoadSpinData();
        Assert.False(SaveGame.SpinData.HasFreeSpin);
        menu.Clock.Advance(TimeSpan.FromSeconds(1));
        menu.Home.LoadSpinData();
        Assert.True(SaveGame.SpinData.HasFreeSpin);
    }

    /// <summary>
    /// The spins ran out on 2 March at 01:00 and home looks again at 11:00. Zero days later is the
    /// same date, so none return; one day later is 3 March; 31 days later is 2 April, which a
    /// comparison of day numbers alone would take for the same day.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(31, true)]
    public void Ad_spins_come_back_on_a_new_utc_date_even_the_same_day_of_a_later_month(int daysLater, bool refilled)
    {
        using var menu = new MenuFixture();
        var spin = SaveGame.SpinData;
        spin.AdsSpin = 0;
        spin.TimeAdsSpin = new DateTime(2026, 3, 2, 1, 0, 0, DateTimeKind.Utc);
        SaveGame.SpinData = spin;
        // Advances by the gap between the target and the clock's present time, so the result does
        // not depend on where the fixture starts its clock.
        menu.Clock.Advance(spin.TimeAdsSpin.AddDays(daysLater).AddHours(10) - menu.Clock.UtcNow);
        menu.Home.LoadSpinData();
        Assert.Equal(refilled ? 5 : 0, SaveGame.SpinData.AdsSpin);
    }

    [Fact]
    public void Five_ad_spins_count_down_to_none_and_a_sixth_asks_for_no_ad()
    {
        using var menu = new MenuFixture();
        // Must come before the popup opens, so that it is built for a player who has only ad spins
        // left.
        UseFreeSpin();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        Assert.Equal("5/5", MenuFixture.TextOf(popup.txtSpinAds));
        for (var i = 0; i < 5; i++)
        {
            menu.PressWithAd(popup.btnSpinAds);
            Collect(menu, popup);
        }
        Assert.Equal("0/5", MenuFixture.TextOf(popup.txtSpinAds));
        // The five earlier spins have already raised this counter, so the sixth press is judged by
        // the count staying the same, not by zero.
        var asked = menu.Run.Calls(MediationSdk.SdkName, nameof(MediationSdk.ShowRewardedVideo));
        menu.Press(popup.btnSpinAds);
        menu.StepSeconds(5);
        Assert.Equal(asked, menu.Run.Calls(MediationSdk.SdkName, nameof(MediationSdk.ShowRewardedVideo)));
        Assert.False(popup.b);
    }

    [Fact]
    public void An_ad_spin_asks_for_no_ad_while_a_spin_is_running()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        menu.Press(popup.btnSpinFree);
        Assert.True(popup.b);
        var asked = menu.Run.Calls(MediationSdk.SdkName, nameof(MediationSdk.ShowRewardedVideo));
        // Calls the handler itself instead of pressing, so the running-spin check inside it is
        // tested even if the button cannot be reached at that moment.
        popup.btnSpinAds!.act!();
        menu.StepSeconds(1);
        Assert.Equal(asked, menu.Run.Calls(MediationSdk.SdkName, nameof(MediationSdk.ShowRewardedVideo)));
        // The refused attempt must not use up an ad spin either.
        Assert.Equal(5, SaveGame.SpinData.AdsSpin);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_wheel_stops_at_forty_five_degrees_times_the_slice(int slice)
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        popup.b = true;
        popup.StartRoutine(popup.SpinWheel(slice, [popup.GetRewardData(slice)]));
        // The extra 0.2 seconds lets the last frames of the turn finish before the angle is read.
        menu.StepSeconds(popup.timeRotate + 0.2);
        var z = popup.wheelTransform!.LocalEulerAngles.Z;
        // The remainder folds the difference into -180 to 180, so a wheel resting at 359.9 for
        // slice 0 counts as 0.1 off, not 359.9. Slice 7 should rest at 315 degrees, give or take
        // half a degree.
        Assert.Equal(0, Math.Abs(Math.IEEERemainder(z - 45 * slice, 360)), 0.5);
    }

    [Fact]
    public void A_seeded_draw_matches_the_odds_of_the_categories_and_slices()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        // Seeding after the popup has opened keeps any draws made during set-up out of the
        // sequence, so the same 40000 results come up on each run.
        RandomSource.Seed(11);
        const int draws = 40000;
        var counts = new int[8];
        for (var i = 0; i < draws; i++) counts[popup.CalculateReward()]++;
        double Share(params int[] slices) => slices.Sum(s => counts[s]) / (double)draws;
        // Precision 2 rounds both sides to two decimals: 0.5985 becomes 0.6, so a share from about
        // 0.595 to 0.605 passes. The three expected shares add up to 1.
        Assert.Equal(0.5985, Share(0, 6, 3), 2);
        Assert.Equal(0.352, Share(7, 4, 2), 2);
        Assert.Equal(0.0495, Share(1, 5), 2);
        // This is the share within the group of slices 0, 6 and 3, not of all draws. Overall,
        // slice 0 comes to about 0.5985 x 0.868 = 0.52, or some 20800 of the 40000 draws.
        Assert.Equal(0.868, counts[0] / (double)(counts[0] + counts[6] + counts[3]), 2);
        Assert.Equal(0.024, counts[2] / (double)(counts[7] + counts[4] + counts[2]), 2);
    }

    [Fact]
    public void A_free_spin_turns_the_wheel_celebrates_and_the_collected_prize_ends_the_spin()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        menu.Press(popup.btnSpinFree);
        Assert.False(SaveGame.SpinData.HasFreeSpin);
        Assert.Contains("free_spin", menu.Run.Analytics.EventNames);
        // Hiding is refused while the wheel turns, which keeps the player from leaving between the
        // spent spin and its prize.
        popup.Hide();
        Assert.True(popup.SceneObject.ActiveSelf);
        Collect(menu, popup);
        Assert.False(popup.b);
        Assert.True(popup.nFreeSpin!.ActiveInHierarchy);
        Assert.False(MenuFixture.Shown(popup.btnSpinFree));
    }

    /// <summary>A skin slice with no skin left to grant or price still pays and ends the spin.</summary>
    [Fact]
    public void A_skin_slice_that_cannot_grant_a_skin_still_ends_with_a_prize_and_the_flag_cleared()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        // With no skins known, slice 1 has neither a skin to give nor a price to convert, so a
        // positive amount of gold must take its place.
        SaveGame.ListSkinData.Clear();
        popup.b = true;
        popup.StartRoutine(popup.SpinWheel(1, [popup.GetRewardData(1)]));
        menu.StepUntil(() => ManagerPopup.Instance!.listPopup.OfType<PopupFinalReward>().Any(p => p.SceneObject.ActiveSelf), "the claim popup");
        var claim = MenuFixture.Visible<PopupFinalReward>();
        Assert.Equal(RewardType.GOLD, claim.Data.Single().Type);
        Assert.True(claim.Data.Single().Amount > 0);
        menu.Press(claim.btnClaimAds);
        Assert.False(popup.b);
    }

    [Fact]
    public void A_skin_slice_pays_a_skins_price_in_gold_when_every_skin_is_owned()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        foreach (var skin in SaveGame.ListSkinData) SaveGame.AddSkin(skin);
        var owned = SaveGame.ListObtainedSkin.Count;
        // Skins priced at zero or less are left out, as they could not stand for a gold prize.
        var prices = popup.skinData!.ListData.Where(e => e.SkinPrice > 0).Select(e => e.SkinPrice).ToHashSet();
        // The prize is drawn at random, so forty draws are taken: each must be a known price or
        // the fallback, and at least one must be a real price, which rules out a wheel that pays
        // only the fallback.
        var prizes = Enumerable.Range(0, 40).Select(_ => popup.GetRewardData(5)).ToList();
        Assert.All(prizes, p => Assert.Equal(RewardType.GOLD, p.Type));
        Assert.All(prizes, p => Assert.True(prices.Contains(p.Amount) || p.Amount == PopupSpin.FallbackGold, $"paid {p.Amount}"));
        Assert.Contains(prizes, p => prices.Contains(p.Amount));
        // Asking for reward data only describes a prize; it must not add a skin by itself.
        Assert.Equal(owned, SaveGame.ListObtainedSkin.Count);
    }

    /// <summary>
    /// Marks the free spin as used at this very moment, so the five-hour wait has only begun and
    /// loading the spin data will not give it back.
    /// </summary>
    private static void UseFreeSpin()
    {
        var spin = SaveGame.SpinData;
        spin.HasFreeSpin = false;
        spin.StartTimeFreeSpin = Clock.UtcNow;
        SaveGame.SpinData = spin;
    }

    /// <summary>Lets the turn and the celebration run, then takes the prize from the claim popup.</summary>
    private static void Collect(MenuFixture menu, PopupSpin popup)
    {
        menu.StepUntil(() => ManagerPopup.Instance!.listPopup.OfType<PopupFinalReward>().Any(p => p.SceneObject.ActiveSelf), "the claim popup", 20);
        // A prize with a skin is taken through the skin button when that is visible, any other
        // through the ad button. Both routes end the spin.
        menu.Press(MenuFixture.Visible<PopupFinalReward>().btnClaimSkin is { } skin && MenuFixture.Shown(skin) ? skin : MenuFixture.Visible<PopupFinalReward>().btnClaimAds);
        menu.Step(3);
        Assert.False(popup.b);
    }
}
