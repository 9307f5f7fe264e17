/*
 * Checks the seven-day reward cycle held in SaveGame.DailyRewardData and the popup that shows it.
 * Starting a MenuFixture runs the home set-up, which builds the first cycle; a test then moves the
 * fixture's clock or edits the saved cycle, and opens the popup where it needs to read the tiles.
 * The popup is given the home panel's skin draw, so a cycle it has to rebuild takes its skins from
 * the same pool. Days count from zero: days 0 to 5 are the active tiles of listSlot and day 6 is
 * finalSlot, which is how the helpers Slot and Open read them.
 */
using Engine.App;
using Engine.AssetLoading;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Menus.Daily;
using Game.Menus.Rewards;

namespace Game.Tests.Menus;

public sealed class DailyRewardTests
{
    [Fact]
    public void A_first_visit_builds_the_cycle_with_day_one_open_at_once()
    {
        using var menu = new MenuFixture();
        var cycle = SaveGame.DailyRewardData;
        Assert.True(DailyCycle.IsWellFormed(cycle));
        Assert.Equal(menu.Clock.UtcNow, cycle.StartTime, TimeSpan.FromSeconds(2));
        // The order matters as well as the contents: other tests here read the seventh day's skin
        // as reward number 2.
        Assert.Equal([RewardType.LIFE, RewardType.GOLD, RewardType.SKIN], cycle.ListDailyData![6].ListRewardData.Select(r => r.Type));
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        Assert.Equal([true, false, false, false, false, false, false], Open(popup));
    }

    /// <summary>What the player reads off the tiles: bigger piles for bigger amounts, the hero in the skin a skin day gives.</summary>
    [Fact]
    public void Pictures_follow_the_amounts_and_a_skin_day_shows_its_skin()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        menu.Step(2);
        // The final slot is added by hand because the active tiles of listSlot cover only the
        // first six days.
        var slots = popup.listSlot.Where(s => s.SceneObject.ActiveSelf).Append(popup.finalSlot!).ToList();
        // The list pattern matches only a day whose one reward is gold, so the seventh day, with
        // gold among three rewards, is left out.
        var piles = slots.Where(s => s.data!.ListRewardData is [{ Type: RewardType.GOLD }])
            .Select(s => (Amount: s.data!.ListRewardData[0].Amount, Pile: s.imgReward!.Sprite!.Name)).OrderBy(p => p.Amount).ToList();
        Assert.True(piles.Count >= 3);
        // With the piles sorted by amount, the sprite names must never go down in ordinal order.
        // Equal names pass, since two amounts may share a picture.
        for (var i = 1; i < piles.Count; i++)
            Assert.True(string.CompareOrdinal(piles[i - 1].Pile, piles[i].Pile) <= 0, $"{piles[i - 1]} then {piles[i]}");
        // Sorting leaves ties in any order as far as the picture goes, so equal amounts are
        // checked on their own: one amount, one picture.
        Assert.All(piles.GroupBy(p => p.Amount), g => Assert.Single(g.Select(p => p.Pile).Distinct()));

        foreach (var slot in slots.Where(s => s.data!.ListRewardData.Exists(r => r.Type == RewardType.SKIN)))
        {
            var id = slot.data!.ListRewardData.First(r => r.Type == RewardType.SKIN).RewardID;
            // The name is read from the skeleton being drawn, not from the slot's data, so a
            // preview left in another skin fails.
            var drawn = slot.skinPreview!.GetComponent<Engine.Skeletons.SkeletonUIRenderer>()!.Skeleton!.Skin!.Name;
            Assert.True(MenuFixture.Shown(slot.skinPreview));
            Assert.Equal(SaveGame.ListSkinData.Single(s => s.ID == id).Name, drawn);
        }
    }

    [Fact]
    public void Back_on_day_four_without_claims_days_one_to_five_are_open_the_rest_locked()
    {
        using var menu = new MenuFixture();
        // Four and a half days after the start, the whole days passed are 4. Days 0 to 4 are then
        // open, five in all, and days 5 and 6 are still locked.
        menu.Clock.Advance(TimeSpan.FromDays(4.5));
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        Assert.Equal(4, popup.currentDay);
        Assert.Equal([true, true, true, true, true, false, false], Open(popup));
    }

    [Theory]
    [InlineData(6.99, false)]
    [InlineData(7.0, true)]
    public void Seven_whole_days_after_its_start_a_new_cycle_replaces_the_old(double days, bool replaced)
    {
        using var menu = new MenuFixture();
        var start = SaveGame.DailyRewardData.StartTime;
        // The claim marks the old cycle: a kept cycle still has it and a new one does not, which
        // the last check reads.
        SaveGame.DailyRewardData.ListDailyData![0].Claimed = true;
        // The time already gone since the cycle began is taken off, so the clock lands the given
        // number of days after the start and not after the fixture's launch. At 6.99 days it
        // stands about 14 minutes short of the change.
        menu.Clock.Advance(TimeSpan.FromDays(days) - (menu.Clock.UtcNow - start));
        menu.Home.LoadDailyRewardData();
        Assert.Equal(replaced, SaveGame.DailyRewardData.StartTime != start);
        Assert.Equal(!replaced, SaveGame.DailyRewardData.ListDailyData![0].Claimed);
    }

    [Fact]
    public void With_the_clock_set_back_before_the_cycle_began_no_day_opens_and_the_cycle_is_kept()
    {
        using var menu = new MenuFixture();
        var start = SaveGame.DailyRewardData.StartTime;
        // The cycle now begins 12 hours in the future. Not even day 0 has come, so the next unlock
        // is the start itself.
        menu.Clock.Advance(TimeSpan.FromHours(-12));
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        Assert.Equal(start, SaveGame.DailyRewardData.StartTime);
        Assert.All(Open(popup), Assert.False);
        Assert.Equal(start, DailyCycle.NextUnlock(SaveGame.DailyRewardData));
    }

    [Fact]
    public void The_popup_rebuilds_a_missing_or_malformed_cycle_itself()
    {
        using var menu = new MenuFixture();
        var cycle = SaveGame.DailyRewardData;
        // Six days are left where a well-formed cycle has seven. The home set-up has already run
        // by now, so only the popup's own Show can put the cycle right.
        cycle.ListDailyData!.RemoveAt(3);
        SaveGame.DailyRewardData = cycle;
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        Assert.True(DailyCycle.IsWellFormed(SaveGame.DailyRewardData));
        Assert.Equal(6, popup.listSlot.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal("07", MenuFixture.TextOf(popup.finalSlot!.txtDay));
    }

    [Fact]
    public void The_countdown_runs_to_the_next_day_that_opens_and_the_popup_rebuilds_when_it_comes()
    {
        using var menu = new MenuFixture();
        var start = SaveGame.DailyRewardData.StartTime;
        // Puts the clock two seconds before day 3 opens, whatever time the fixture took to start,
        // so that the countdown text can be checked exactly.
        menu.Clock.Advance(start.AddDays(3).AddSeconds(-2) - menu.Clock.UtcNow);
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        menu.Step();
        Assert.Equal("Next Reward in 00:00:02 UTC", MenuFixture.TextOf(popup.txtTimeLeft));
        Assert.Equal([true, true, true, false, false, false, false], Open(popup));
        // Three seconds go past the unlock with the popup still open and no second call to Show.
        // The tile must open by itself, and the countdown starts again from 24 hours, hence 23:59.
        menu.StepSeconds(3);
        Assert.Equal([true, true, true, true, false, false, false], Open(popup));
        Assert.StartsWith("Next Reward in 23:59:", MenuFixture.TextOf(popup.txtTimeLeft));
    }

    [Fact]
    public void Claiming_day_one_logs_it_marks_it_and_hands_the_coins_to_the_claim_popup()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        menu.Press(Slot(popup, 0).btnClaim);
        menu.Step(3);
        // The claim popup is opened by the tile's button, so there is no task to await; it is
        // looked up among the visible popups after a few frames.
        var claim = MenuFixture.Visible<PopupFinalReward>();
        Assert.Equal(FinalRewardType.DAILYREWARD, claim.Type);
        menu.Press(claim.btnClaimAds);
        // The ad claim pays double, so a day-one amount of 100 gives 200 on a balance that started
        // at zero.
        Assert.Equal(200, SaveGame.Coin);
        Assert.True(SaveGame.DailyRewardData.ListDailyData![0].Claimed);
        menu.Step(2);
        // The daily popup stayed open beneath the claim, and its tile must show the new state
        // without being opened again.
        Assert.True(Slot(popup, 0).imgClaimed!.SceneObject.ActiveSelf);
        Assert.True(Slot(popup, 0).btnClaim!.disable);
        Assert.Contains("daily_reward_0", menu.Run.Analytics.EventNames);
    }

    [Fact]
    public void With_every_carousel_skin_owned_both_skin_rewards_carry_minus_one()
    {
        // The skins are added before the home set-up builds the cycle. Added later, they would
        // leave the cycle with skins already drawn.
        using var menu = new MenuFixture(beforeHome: () =>
        {
            foreach (var entry in Assets.Load<SkinShopData>(nameof(SkinShopData)).ListData) SaveGame.AddSkin(new SkinData { ID = entry.SkinID, Name = entry.SkinName });
        });
        var days = SaveGame.DailyRewardData.ListDailyData!;
        // A reward of -1 names no skin. The two skin rewards of a cycle are the first reward of
        // day 1 and the third of day 6.
        Assert.Equal(-1, days[1].ListRewardData[0].RewardID);
        Assert.Equal(-1, days[6].ListRewardData[2].RewardID);
    }

    [Fact]
    public void The_two_skin_rewards_of_a_cycle_differ_while_two_skins_are_left_to_draw()
    {
        using var menu = new MenuFixture();
        var days = SaveGame.DailyRewardData.ListDailyData!;
        Assert.NotEqual(days[1].ListRewardData[0].RewardID, days[6].ListRewardData[2].RewardID);
        // Two values of -1 would already fail the check above, but one -1 beside a real skin would
        // pass it, so both must also be listed skins.
        Assert.All(new[] { days[1].ListRewardData[0].RewardID, days[6].ListRewardData[2].RewardID }, id => Assert.Contains(SaveGame.ListSkinData, s => s.ID == id));
    }

    /// <summary>
    /// However the cycle is built (the home set-up, the popup finding none or a malformed one, seven days passing with
    /// the home screen open), its two skin rewards come from the home panel's one pool and differ, over many seeded builds.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_cycle_build_draws_two_different_skins_from_the_home_panels_pool(int skinsLeft)
    {
        // All catalogue entries but the first skinsLeft are made owned. With 2 left, a cycle has
        // to use both of them, so any draw that forgets the first one soon repeats it.
        using var menu = new MenuFixture(beforeHome: () =>
        {
            foreach (var entry in Assets.Load<SkinShopData>(nameof(SkinShopData)).ListData.Skip(skinsLeft)) SaveGame.AddSkin(new SkinData { ID = entry.SkinID, Name = entry.SkinName });
        });
        // The expected pool is worked out from the carousel and the owned skins, apart from the
        // panel's own list, so a wrong list there cannot hide itself.
        var left = menu.Home.bodySkins.Where(s => !LogicAPI.CheckSkinExistence(s)).Select(s => s.ID).ToHashSet();
        Assert.Equal(skinsLeft, left.Count);
        for (var seed = 0; seed < 30; seed++)
        {
            // A fixed seed for each build makes a failure repeatable, and the message names the
            // seed.
            RandomSource.Seed(seed);
            // The remainder picks the way the rebuild is caused, ten times each over 30 seeds: an
            // empty record, a cycle with a day missing, or a cycle that has run out.
            switch (seed % 3)
            {
                case 0: SaveGame.DailyRewardData = new DailyRewardData(); break;
                case 1:
                    var malformed = SaveGame.DailyRewardData;
                    malformed.ListDailyData!.RemoveAt(2);
                    SaveGame.DailyRewardData = malformed;
                    break;
                // Seven days on from now is at least seven days after any start already reached,
                // so the old cycle is due to be replaced.
                default: menu.Clock.Advance(TimeSpan.FromDays(7)); break;
            }
            var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
            var days = SaveGame.DailyRewardData.ListDailyData!;
            var (first, second) = (days[1].ListRewardData[0].RewardID, days[6].ListRewardData[2].RewardID);
            Assert.True(first != second, $"build {seed}: both skin rewards are skin {first}");
            Assert.Contains(first, left);
            Assert.Contains(second, left);
            // Closed so that the next turn opens it through a new Show, where the rebuild is
            // checked.
            popup.Hide();
        }
    }

    /// <summary>A skin bought while the home screen stays open is not drawn from the pool it was in.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_skin_bought_while_home_is_open_is_not_drawn_from_the_pool(int seed)
    {
        using var menu = new MenuFixture();
        RandomSource.Seed(seed);
        // The first draw is made only to fill listNotObtained; its result is not needed.
        menu.Home.GetRandomNotObtainedSkinID();
        var pool = menu.Home.listNotObtained;
        Assert.True(pool.Count >= 2, "the pool holds skins still to draw");
        var kept = pool[0];
        // All skins in the pool but the first become owned, so just one answer is right for the
        // next draw. ToList takes a copy first, because a change to the pool during the loop would
        // break the enumeration.
        foreach (var skin in pool.Skip(1).ToList()) SaveGame.AddSkin(new SkinData { ID = skin.ID, Name = skin.Name });
        Assert.Equal(kept.ID, menu.Home.GetRandomNotObtainedSkinID());
    }

    /// <summary>A claimed day reads as claimed: the mark, and its disabled button saying "CLAIMED" where an open day's says "CLAIM".</summary>
    [Fact]
    public void A_claimed_day_shows_its_mark_and_a_claimed_button_that_offers_nothing()
    {
        using var menu = new MenuFixture();
        // A day and a half opens days 0 and 1 and leaves day 2 locked, so with day 0 claimed the
        // first three tiles show the three states side by side.
        menu.Clock.Advance(TimeSpan.FromDays(1.5));
        var cycle = SaveGame.DailyRewardData;
        cycle.ListDailyData![0].Claimed = true;
        SaveGame.DailyRewardData = cycle;
        var popup = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
        menu.Step(2);
        var (claimed, open, locked) = (Slot(popup, 0), Slot(popup, 1), Slot(popup, 2));
        Assert.True(MenuFixture.Shown(claimed.imgClaimed));
        Assert.Equal((true, PopupDailyRewardSlot.ClaimedLabel), (claimed.btnClaim!.disable, claimed.btnClaim.Text));
        Assert.Equal((false, PopupDailyRewardSlot.ClaimLabel), (open.btnClaim!.disable, open.btnClaim.Text));
        // A locked day and a claimed one both have a disabled button; only the label and the mark
        // tell them apart.
        Assert.Equal((true, PopupDailyRewardSlot.ClaimLabel), (locked.btnClaim!.disable, locked.btnClaim.Text));
        Assert.False(MenuFixture.Shown(open.imgClaimed));
        var coins = SaveGame.Coin;
        // Clicks the disabled button and then waits a second, so that a claim popup or a payment
        // that came late would still be seen.
        menu.Click(claimed.btnClaim, 2);
        menu.StepSeconds(1);
        Assert.Equal([popup], MenuFixture.OpenPopups());
        Assert.Equal(coins, SaveGame.Coin);
    }

    /// <summary>
    /// Finds a tile by the day in its data and not by its place in the list. The active test comes
    /// first because a hidden tile may have no data, and Single fails if a day has no tile or two.
    /// </summary>
    private static PopupDailyRewardSlot Slot(PopupDailyReward popup, int day) =>
        popup.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.Day == day);

    /// <summary>
    /// Gives seven flags in day order, true where the claim button is enabled. A claimed day reads
    /// false just as a locked one does.
    /// </summary>
    private static bool[] Open(PopupDailyReward popup) =>
        Enumerable.Range(0, 6).Select(d => !Slot(popup, d).btnClaim!.disable).Append(!popup.finalSlot!.btnClaim!.disable).ToArray();
}
