/*
 * Proves that a reward recorded in SaveGame.ListPendingReward survives an app restart and is paid
 * exactly once. The theory spends a free spin or a daily day through Spend, restarts before
 * anything is claimed, answers the claim popup that home brings up, then restarts again to show
 * that no second payment follows. The fact takes the other path, where the prize is collected in
 * the same run. The runs are linked only by what SaveGame stores, so the expected totals are noted
 * before the first restart.
 */
using Game.Data;
using Game.Framework;
using Game.Menus.Daily;
using Game.Menus.Rewards;
using Game.Menus.Spin;

namespace Game.Tests.Menus;

/// <summary>A spent spin or daily day whose claim never came (the app quit first) pays on the next home visit, once.</summary>
public sealed class PendingRewardTests
{
    public static TheoryData<string> Spends => new() { "free spin", "daily day" };

    [Theory]
    [MemberData(nameof(Spends))]
    public void A_spend_cut_short_by_a_restart_is_paid_once_on_the_next_home_visit(string spend)
    {
        var menu = new MenuFixture();
        Spend(menu, spend);
        // Copied into value tuples before the restart, so the later check against the popup
        // compares type, amount and ID in order rather than object references.
        var pending = Assert.Single(SaveGame.ListPendingReward).ListRewardData.Select(r => (r.Type, r.Amount, r.RewardID)).ToList();
        var coins = SaveGame.Coin;
        var lives = SaveGame.Life;

        menu = menu.Restart();
        menu.StepUntil(() => Showing<PopupFinalReward>(), "the pending reward offered at home");
        var claim = MenuFixture.Visible<PopupFinalReward>();
        Assert.Equal(pending, claim.Data.Select(r => (r.Type, r.Amount, r.RewardID)));
        var skin = pending.Exists(r => r.Type == RewardType.SKIN);
        menu.Press(skin ? claim.btnClaimSkin : claim.btnClaimAds);
        // The skin button pays the amounts as recorded, the other button pays double: 50 pending
        // gold raises the coins by 50 with a skin in the list and by 100 without.
        var factor = skin ? 1 : 2;
        Assert.Equal(coins + factor * pending.Where(r => r.Type == RewardType.GOLD).Sum(r => r.Amount), SaveGame.Coin);
        Assert.Equal(lives + factor * pending.Where(r => r.Type == RewardType.LIFE).Sum(r => r.Amount), SaveGame.Life);
        foreach (var r in pending.Where(r => r.Type == RewardType.SKIN && r.RewardID > 0))
            Assert.Contains(SaveGame.ListObtainedSkin, s => s.ID == r.RewardID);
        Assert.Empty(SaveGame.ListPendingReward);

        menu = menu.Restart();
        // A using declaration cannot be reassigned, so the variable is replaced on each restart
        // and only the last fixture is disposed here.
        using (menu)
        {
            // The popup may take some frames to be offered, so its absence means something only
            // after time has passed.
            menu.StepSeconds(2);
            Assert.False(Showing<PopupFinalReward>());
            Assert.Equal(coins + factor * pending.Where(r => r.Type == RewardType.GOLD).Sum(r => r.Amount), SaveGame.Coin);
        }
    }

    [Fact]
    public void A_spin_collected_in_the_same_run_leaves_nothing_pending()
    {
        using var menu = new MenuFixture();
        Spend(menu, "free spin");
        menu.StepUntil(() => Showing<PopupFinalReward>(), "the claim popup", 15);
        // Hiding the claim popup without pressing a button counts as collecting: the pending list
        // empties and the spin's running flag drops.
        MenuFixture.Visible<PopupFinalReward>().Hide();
        Assert.Empty(SaveGame.ListPendingReward);
        Assert.False(MenuFixture.Visible<PopupSpin>().b);
    }

    private static void Spend(MenuFixture menu, string spend)
    {
        if (spend == "free spin")
        {
            var spin = menu.Await(PopupSpin.Show(), "the spin popup");
            menu.Press(spin.btnSpinFree);
            Assert.False(SaveGame.SpinData.HasFreeSpin);
        }
        else
        {
            var daily = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
            // Slots can be inactive or hold no data, hence both guards. Day 0 is the entry at
            // index 0 of ListDailyData.
            var slot = daily.listSlot.First(s => s.SceneObject.ActiveSelf && s.data?.Day == 0);
            menu.Press(slot.btnClaim);
            Assert.True(SaveGame.DailyRewardData.ListDailyData![0].Claimed);
            Assert.True(Showing<PopupFinalReward>());
        }
    }

    /// <summary>
    /// Yields false while no popup manager exists, because the null result is compared with true.
    /// Hidden popups stay in the list, so the active state has to be tested too.
    /// </summary>
    private static bool Showing<T>() where T : Popup =>
        ManagerPopup.Instance?.listPopup.OfType<T>().Any(p => p.SceneObject.ActiveSelf) == true;
}
