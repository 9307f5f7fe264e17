using Game.Data;
using Game.Framework;
using Game.Menus.Daily;
using Game.Menus.Home;
using Game.Menus.Rewards;
using Game.Menus.Spin;

namespace Game.Tests.Menus;

/// <summary>
/// Mouse clicks as a player gives them, at 60 ms (a double click) and quicker: each double or triple click on a close
/// or a claim does exactly one thing, however the screen under the pointer changes between the clicks.
/// </summary>
public sealed class ClickTests
{
    public static TheoryData<string, int> HomeEntries()
    {
        var data = new TheoryData<string, int>();
        foreach (var entry in Entries.Keys)
            foreach (var times in new[] { 2, 3 }) data.Add(entry, times);
        return data;
    }

    private static readonly Dictionary<string, Func<PanelHome, EasyButton?>> Entries = new()
    {
        ["level selection"] = h => h.btnPlay,
        ["daily reward"] = h => h.btnDaily,
        ["spin wheel"] = h => h.btnOpenSpin,
        ["night market"] = h => h.btnGifts,
        ["shop"] = h => h.btnShop,
        ["skin wardrobe"] = h => h.btnSkin,
    };

    /// <summary>The popup opens from its home button; several quick clicks on its close button close it and open nothing under it.</summary>
    [Theory]
    [MemberData(nameof(HomeEntries))]
    public void Quick_clicks_on_a_popups_close_button_close_it_and_nothing_else(string entry, int times)
    {
        using var menu = new MenuFixture();
        var scene = Engine.SceneGraph.Scenes.Active.Name;
        menu.Click(Entries[entry](menu.Home));
        menu.StepSeconds(1);
        var popup = Assert.Single(MenuFixture.OpenPopups());
        menu.Click(popup.btnClose[0], times);
        menu.StepSeconds(1);
        Assert.Empty(MenuFixture.OpenPopups());
        Assert.Equal(scene, Engine.SceneGraph.Scenes.Active.Name);
    }

    /// <summary>The same clicks on the home button open its popup once, and the popup's first moments take none of them.</summary>
    [Theory]
    [MemberData(nameof(HomeEntries))]
    public void Quick_clicks_on_a_home_button_open_its_popup_and_press_nothing_on_it(string entry, int times)
    {
        using var menu = new MenuFixture();
        var coins = SaveGame.Coin;
        menu.Click(Entries[entry](menu.Home), times);
        menu.StepSeconds(1);
        Assert.Single(MenuFixture.OpenPopups());
        Assert.Equal(coins, SaveGame.Coin);
    }

    /// <summary>Days 5 and 6 are open: a triple click on day 5's claim claims day 5 only and opens its reward, untouched.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Quick_clicks_on_a_days_claim_claim_that_day_only(int times)
    {
        using var menu = new MenuFixture();
        var cycle = SaveGame.DailyRewardData;
        cycle.StartTime = menu.Clock.UtcNow.AddDays(-5.5);
        for (var day = 0; day < 4; day++) cycle.ListDailyData![day].Claimed = true;
        SaveGame.DailyRewardData = cycle;
        var daily = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        menu.StepSeconds(1);
        var coins = SaveGame.Coin;
        var dayFive = daily.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.Day == 4);
        menu.Click(dayFive.btnClaim, times);
        menu.StepSeconds(1);
        Assert.Equal([true, true, true, true, true, false, false], SaveGame.DailyRewardData.ListDailyData!.Select(d => d.Claimed));
        var reward = MenuFixture.Visible<PopupFinalReward>();
        Assert.Equal(cycle.ListDailyData![4].ListRewardData.Select(r => r.Amount), reward.Data.Select(r => r.Amount));
        Assert.Equal(coins, SaveGame.Coin);
    }

    public static TheoryData<string, int> Claims()
    {
        var data = new TheoryData<string, int>();
        foreach (var claim in new[] { "double", "plain", "skin", "several, plain" })
            foreach (var times in new[] { 2, 3 }) data.Add(claim, times);
        return data;
    }

    /// <summary>
    /// A claim of the reward popup opened from the daily calendar: quick clicks grant once, close it, and reach neither the
    /// calendar uncovered under it nor any other day's claim.
    /// </summary>
    [Theory]
    [MemberData(nameof(Claims))]
    public void Quick_clicks_on_a_claim_grant_once_and_press_nothing_under_it(string claim, int times)
    {
        using var menu = new MenuFixture();
        var cycle = SaveGame.DailyRewardData;
        cycle.StartTime = menu.Clock.UtcNow.AddDays(-6.5);
        var dayIndex = claim switch { "skin" => 1, "several, plain" => 6, _ => 0 };
        SaveGame.DailyRewardData = cycle;
        var daily = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        menu.StepSeconds(1);
        var slot = dayIndex == 6 ? daily.finalSlot! : daily.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.Day == dayIndex);
        menu.Click(slot.btnClaim);
        menu.StepSeconds(claim.EndsWith("plain", StringComparison.Ordinal) ? 3.5 : 1);
        var reward = MenuFixture.Visible<PopupFinalReward>();
        var (coins, lives, owned) = (SaveGame.Coin, SaveGame.Life, SaveGame.ListObtainedSkin.Count);
        var button = claim switch
        {
            "double" => reward.btnClaimAds,
            "plain" => reward.btnClaimNormal,
            "skin" => reward.btnClaimSkin,
            _ => reward.btnClaimMultipleNormal,
        };
        menu.Click(button, times);
        menu.StepSeconds(1);
        var factor = claim == "double" ? 2 : 1;
        var rewards = cycle.ListDailyData![dayIndex].ListRewardData;
        Assert.Equal(coins + (factor * rewards.Where(r => r.Type == RewardType.GOLD).Sum(r => r.Amount)), SaveGame.Coin);
        Assert.Equal(lives + (factor * rewards.Where(r => r.Type == RewardType.LIFE).Sum(r => r.Amount)), SaveGame.Life);
        Assert.Equal(owned + rewards.Count(r => r.Type == RewardType.SKIN && r.RewardID >= 0), SaveGame.ListObtainedSkin.Count);
        Assert.Equal([daily], MenuFixture.OpenPopups());
        Assert.Single(SaveGame.DailyRewardData.ListDailyData!, d => d.Claimed);
    }

    /// <summary>Quick clicks on a spin button spin the wheel once: one free spin or one ad spin spent, one prize pending.</summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    public void Quick_clicks_on_a_spin_spin_once(bool free, int times)
    {
        using var menu = new MenuFixture();
        if (!free)
        {
            var spin = SaveGame.SpinData;
            spin.HasFreeSpin = false;
            spin.StartTimeFreeSpin = Engine.Timing.Clock.UtcNow;
            SaveGame.SpinData = spin;
            menu.NextRewarded();
        }
        var popup = menu.Await(PopupSpin.Show(), "the spin popup");
        menu.StepSeconds(1);
        var asked = menu.Run.Calls(Platform.Mediation.MediationSdk.SdkName, nameof(Platform.Mediation.MediationSdk.ShowRewardedVideo));
        menu.Click(free ? popup.btnSpinFree : popup.btnSpinAds, times);
        menu.StepSeconds(6);
        Assert.Single(SaveGame.ListPendingReward);
        Assert.Equal(free ? 5 : 4, SaveGame.SpinData.AdsSpin);
        Assert.Equal(asked + (free ? 0 : 1), menu.Run.Calls(Platform.Mediation.MediationSdk.SdkName, nameof(Platform.Mediation.MediationSdk.ShowRewardedVideo)));
    }
}
