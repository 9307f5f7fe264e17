/*
 * Checks PopupFinalReward, which holds a list of rewards and pays them out when a claim button is
 * pressed or the popup closes. One set of buttons serves a single reward and another serves a day
 * of several; in both, the plain claim comes three seconds after the rest. The tests open the
 * popup with a list and an opener type, read which buttons show, then claim or close and compare
 * the saved coins, lives and skins. New fixtures start with no coins, so coin checks compare with
 * the full amount paid.
 */
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.Rewards;

namespace Game.Tests.Menus;

public sealed class FinalRewardTests
{
    private static RewardData Gold(float amount) => new() { Type = RewardType.GOLD, Amount = amount };

    [Fact]
    public void A_single_gold_reward_offers_double_at_once_and_the_plain_claim_after_three_seconds()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupFinalReward.Show([Gold(100)], FinalRewardType.DAILYREWARD), "the claim popup");
        Assert.Equal("200", MenuFixture.TextOf(popup.txtAmountAds));
        Assert.Equal("100", MenuFixture.TextOf(popup.txtAmountNormal));
        Assert.True(MenuFixture.Shown(popup.btnClaimAds));
        Assert.False(MenuFixture.Shown(popup.btnClaimNormal));
        // Just over the three-second delay, so the check does not depend on the exact frame at
        // which the button appears.
        menu.StepSeconds(3.1);
        Assert.True(MenuFixture.Shown(popup.btnClaimNormal));
        menu.Press(popup.btnClaimAds);
        Assert.Equal(200, SaveGame.Coin);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_seventh_day_offers_the_skin_claim_and_the_ad_double_at_once_and_doubles_lives_and_coins()
    {
        using var menu = new MenuFixture();
        // The skin must not be owned yet, or the last check would pass without the claim granting
        // anything.
        var skin = SaveGame.ListSkinData.First(s => !LogicAPI.CheckSkinExistence(s));
        List<RewardData> day =
            [new() { Type = RewardType.LIFE, Amount = 5 }, Gold(1000), new() { Type = RewardType.SKIN, Amount = 1, RewardID = skin.ID }];
        var popup = menu.Await(PopupFinalReward.Show(day, FinalRewardType.DAILYREWARD), "the claim popup");
        Assert.True(MenuFixture.Shown(popup.btnClaimSkin));
        Assert.True(MenuFixture.Shown(popup.btnClaimMultipleAds));
        Assert.False(MenuFixture.Shown(popup.btnClaimMultipleNormal));
        // With several rewards the single-reward ad button stays hidden, although it is the one
        // shown for gold alone.
        Assert.False(MenuFixture.Shown(popup.btnClaimAds));
        Assert.Equal(skin.Name, popup.bone!.Ske!.Skin!.Name);
        menu.StepSeconds(3.1);
        Assert.True(MenuFixture.Shown(popup.btnClaimMultipleNormal));
        // Lives do not start at zero, so the count is taken before the claim: 5 doubled adds 10.
        // The 1000 coins double to 2000, while the skin is simply owned.
        var lives = SaveGame.Life;
        menu.PressWithAd(popup.btnClaimMultipleAds);
        Assert.Equal(lives + 10, SaveGame.Life);
        Assert.Equal(2000, SaveGame.Coin);
        Assert.True(LogicAPI.CheckSkinExistence(skin));
    }

    /// <summary>A spent day is never lost: the popup has no close button, and closing it any other way claims ×1.</summary>
    [Fact]
    public void Closing_without_a_claim_grants_the_rewards_once_and_tells_the_opener()
    {
        using var menu = new MenuFixture();
        var done = new List<object?>();
        // The handler must be registered before the popup closes, as the event is raised then; it
        // carries the reward type that tells the opener which claim has ended.
        ManagerEvent.RegEvent(EventCMD.EVENT_RECEIVE_REWARD_DONE, done.Add);
        var popup = menu.Await(PopupFinalReward.Show([Gold(100)], FinalRewardType.SPIN), "the claim popup");
        Assert.Empty(popup.btnClose);
        // The popup is closed twice, by the event and then by Hide. Coins of 100 and not 200 show
        // that the second closing pays nothing more.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_FORCE_CLOSE, null);
        popup.Hide();
        Assert.Equal(100, SaveGame.Coin);
        Assert.Equal(FinalRewardType.SPIN, done[0]);
    }

    [Fact]
    public void A_skin_reward_naming_no_listed_skin_shows_a_neutral_picture_and_still_grants_the_rest()
    {
        using var menu = new MenuFixture();
        // A reward of -1 is what a daily cycle carries when no skin is left to draw, so the popup
        // has to cope with it.
        List<RewardData> day = [new() { Type = RewardType.SKIN, Amount = 1, RewardID = -1 }, Gold(50)];
        var owned = SaveGame.ListObtainedSkin.Count;
        var popup = menu.Await(PopupFinalReward.Show(day, FinalRewardType.DAILYREWARD), "the claim popup");
        menu.Step(2);
        Assert.False(MenuFixture.Shown(popup.bone));
        Assert.True(MenuFixture.Shown(popup.imgReward));
        Assert.Equal(PopupFinalReward.NeutralPicture, popup.imgReward!.Sprite!.Name);
        // The skin claim pays the plain amount: 50 coins are added, and the unknown skin leaves
        // the owned list as long as before.
        menu.Press(popup.btnClaimSkin);
        Assert.Equal(50, SaveGame.Coin);
        Assert.Equal(owned, SaveGame.ListObtainedSkin.Count);
    }

    /// <summary>
    /// These names are matched by the switch in the test below, where any name but the first two
    /// falls to the seventh day.
    /// </summary>
    public static TheoryData<string> Lists => new(["one gold", "one skin", "the seventh day"]);

    /// <summary>
    /// From the first frame every button holds its place: the buttons shown then stay put, and the plain claim that comes
    /// after 3 seconds takes the place kept for it. A day of several rewards shows each one's amount.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_button_holds_its_place_from_the_first_frame_and_several_rewards_show_their_amounts(string list)
    {
        using var menu = new MenuFixture();
        var skin = new RewardData { Type = RewardType.SKIN, Amount = 1, RewardID = SaveGame.ListSkinData.First(s => !LogicAPI.CheckSkinExistence(s)).ID };
        List<RewardData> data = list switch
        {
            "one gold" => [Gold(100)],
            "one skin" => [skin],
            _ => [new() { Type = RewardType.LIFE, Amount = 5 }, Gold(1000), skin],
        };
        var popup = menu.Await(PopupFinalReward.Show(data, FinalRewardType.DAILYREWARD), "the claim popup");
        menu.Step();
        var buttons = new[] { popup.btnClaimAds, popup.btnClaimNormal, popup.btnClaimSkin, popup.btnClaimMultipleAds, popup.btnClaimMultipleNormal };
        // Records the centre of each button visible after one frame, keyed by the button, to
        // compare with where it stands later.
        var first = buttons.Where(MenuFixture.Shown).ToDictionary(b => b!, b => MenuFixture.Centre(b!));
        // The places kept for the late plain claims. Only active ones count, so a place belonging
        // to the unused set of buttons cannot satisfy the check.
        var kept = new[] { popup.nClaimNormalPlace, popup.nClaimMultipleNormalPlace }.Where(p => p is not null && p.ActiveInHierarchy)
            .Select(p => MenuFixture.Centre(p!.GetComponent<Engine.UI.RectTransform>()!)).ToList();
        menu.StepSeconds(3.5);
        var later = buttons.Where(MenuFixture.Shown).ToList();
        // The else belongs to the inner if: a button seen at first must not have moved, and a
        // newcomer must stand exactly on a kept place.
        foreach (var button in later)
            if (first.TryGetValue(button!, out var at)) Assert.Equal(at, MenuFixture.Centre(button!));
            else Assert.Contains(MenuFixture.Centre(button!), kept);
        // One button arrives late, the plain claim. A lone skin has nothing to double, so its full
        // set is there from the start.
        Assert.Equal(list == "one skin" ? 0 : 1, later.Count - first.Count);

        var amounts = popup.listAmount.Where(a => a.SceneObject.ActiveInHierarchy).Select(a => MenuFixture.TextOf(a.txtAmount));
        // A single reward lists no amount rows, so the expected list is empty for both of those
        // cases.
        Assert.Equal(list == "the seventh day" ? ["+5", "+1000", RewardAmount.SkinLabel] : [], amounts);
    }
}
