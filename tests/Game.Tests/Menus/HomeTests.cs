/*
 * Checks the home panel: its skin carousel, the marks under the skin shown, and the buttons that
 * start a level. Two kinds of skin state meet here: the skin being looked at, held by the panel as
 * currentSkin, and the skin worn, held in SaveGame.CurrentSkin. ChangeSkin moves only the first,
 * while the marks come from comparing it with the skins owned and worn. Buttons that need an ad
 * are pressed through PressWithAd, which also sets how the ad ends.
 */
using Engine.AssetLoading;
using Engine.SceneGraph;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Menus.Common;
using Game.Menus.Daily;
using Game.Menus.Home;
using Game.Services.Ads;
using Platform.Ads;

namespace Game.Tests.Menus;

public sealed class HomeTests
{
    [Fact]
    public void The_carousel_holds_the_catalogued_skeleton_skins_but_not_the_default_skin_nor_the_hero_forms()
    {
        using var menu = new MenuFixture();
        var names = menu.Home.bodySkins.Select(s => s.Name).ToList();
        Assert.Equal(12, names.Count);
        Assert.DoesNotContain("default", names);
        Assert.DoesNotContain("T_Rex", names);
        Assert.DoesNotContain("Tobbo", names);
        Assert.DoesNotContain("Ocean", names);
        // Compares the sequences, so the saved skin list must hold the same skins in the same
        // order as the carousel.
        Assert.Equal(menu.Home.bodySkins.Select(s => s.ID), SaveGame.ListSkinData.Select(s => s.ID));
    }

    [Fact]
    public void Stepping_wraps_around_both_ends_of_the_carousel()
    {
        using var menu = new MenuFixture();
        var home = menu.Home;
        // Starts from the first skin, so that one step back must wrap to the last and one step
        // forward must wrap to the first again.
        home.ChangeSkin(home.bodySkins[0]);
        menu.Press(home.btnPrevSkin);
        Assert.Equal(home.bodySkins[^1].ID, home.currentSkin!.ID);
        menu.Press(home.btnNextSkin);
        Assert.Equal(home.bodySkins[0].ID, home.currentSkin!.ID);
        Assert.Equal(home.bodySkins[0].Name, home.skinPreview!.Ske!.Skin!.Name);
    }

    [Fact]
    public void Marks_offer_try_for_a_skin_not_owned_select_for_an_owned_one_and_nothing_for_a_trial()
    {
        using var menu = new MenuFixture();
        var home = menu.Home;
        // The default skin is owned and worn in a new save, which makes it the case for the in-use
        // mark.
        var frog = home.bodySkins.Single(s => s.ID == SaveGame.DefaultSkinID);
        var other = home.bodySkins.First(s => s.ID != SaveGame.DefaultSkinID);
        home.ChangeSkin(frog);
        Assert.Equal((false, false, true), Marks(home));
        home.ChangeSkin(other);
        Assert.Equal((true, false, false), Marks(home));
        // ChangeSkin is not called again: adding the skin shown must by itself turn its mark from
        // try to select.
        SaveGame.AddSkin(other);
        Assert.Equal((false, true, false), Marks(home));
        menu.Press(home.btnSelect);
        Assert.Equal(other.ID, SaveGame.CurrentSkin.ID);
        Assert.Equal((false, false, true), Marks(home));

        // The second argument false wears the skin without owning or saving it. Such a trial is
        // neither to be tried again nor selected, and it does not count as in use, so no mark
        // shows.
        var trial = home.bodySkins.Last(s => !LogicAPI.CheckSkinExistence(s));
        SaveGame.EquipSkin(trial, false);
        home.ChangeSkin(trial);
        Assert.Equal((false, false, false), Marks(home));
    }

    /// <summary>The in-use mark follows the saved skin whoever changes it: equipping in the wardrobe moves it off the old skin.</summary>
    [Fact]
    public void Marks_are_worked_out_again_from_the_saved_skin_on_every_skin_event()
    {
        using var menu = new MenuFixture();
        var home = menu.Home;
        var frog = home.bodySkins.Single(s => s.ID == SaveGame.DefaultSkinID);
        var other = home.bodySkins.First(s => s.ID != SaveGame.DefaultSkinID);
        SaveGame.AddSkin(other);
        home.ChangeSkin(frog);
        Assert.Equal((false, false, true), Marks(home));
        // The carousel still shows the frog while another skin is now worn. The frog is owned but
        // no longer in use, so after the event its mark must go from in use to select.
        SaveGame.EquipSkin(other, true);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_ADD_SKIN, other);
        Assert.Equal((false, true, false), Marks(home));
    }

    [Fact]
    public void A_carousel_without_a_catalogued_skin_stays_inert_and_the_upkeeps_still_run()
    {
        SkinShopData? catalogue = null;
        List<SkinInShop>? shipped = null;
        using var menu = new MenuFixture(beforeHome: () =>
        {
            // The list is emptied on the loaded catalogue object itself, before the home set-up
            // reads it, and the shipped list is kept aside to be put back.
            catalogue = Assets.Load<SkinShopData>(nameof(SkinShopData));
            shipped = catalogue.ListData;
            catalogue.ListData = [];
        }, emptyCarousel: true);
        // Put back as soon as the home is built, since a change to the loaded object could
        // otherwise reach whatever loads the catalogue next.
        catalogue!.ListData = shipped!;
        var home = menu.Home;
        Assert.Empty(home.bodySkins);
        Assert.Null(home.currentSkin);
        menu.Press(home.btnNextSkin);
        menu.Press(home.btnPrevSkin);
        Assert.Null(home.currentSkin);
        Assert.False(MenuFixture.Shown(home.btnSelect));
        Assert.False(MenuFixture.Shown(home.btnTrySkin));
        Assert.Equal(SaveGame.DefaultSkinID, SaveGame.CurrentSkin.ID);
        // The daily cycle and the five ad spins are set up along with the home screen, so they
        // show that an empty carousel did not stop the rest of the set-up.
        Assert.True(DailyCycle.IsWellFormed(SaveGame.DailyRewardData));
        Assert.Equal(5, SaveGame.SpinData.AdsSpin);
    }

    [Fact]
    public void Play_after_an_ad_adds_fifty_coins_and_starts_the_next_level()
    {
        using var menu = new MenuFixture();
        // With level 4 the highest finished, the next is 5.
        SaveGame.HighestLevel = 4;
        menu.PressWithAd(menu.Home.btnPlayAds);
        Assert.Equal(50, SaveGame.Coin);
        Assert.Equal(5, SaveGame.CurrentLevel);
        menu.StepUntil(() => Scenes.Active.Name == SceneNames.SceneGame, "the game scene");
    }

    [Fact]
    public void Quick_play_with_every_level_finished_plays_the_last_level_again()
    {
        using var menu = new MenuFixture();
        // Level 12 is the last, so the next level stays at 12 and does not become 13.
        SaveGame.HighestLevel = 12;
        menu.Await(QuickPlay.Start(), "quick play");
        Assert.Equal(12, SaveGame.CurrentLevel);
    }

    [Fact]
    public void A_skin_tried_after_an_ad_is_worn_for_one_level_and_not_saved()
    {
        using var menu = new MenuFixture();
        var home = menu.Home;
        var trial = home.bodySkins.First(s => !LogicAPI.CheckSkinExistence(s));
        home.ChangeSkin(trial);
        menu.PressWithAd(home.btnTrySkin);
        Assert.Equal(trial.ID, SaveGame.CurrentSkin.ID);
        // ResetSkin goes back to the saved skin. It gives the default one here, which shows the
        // trial was worn but never saved.
        SaveGame.ResetSkin();
        Assert.Equal(SaveGame.DefaultSkinID, SaveGame.CurrentSkin.ID);
    }

    [Fact]
    public void An_ad_closed_early_tells_the_player_and_grants_nothing()
    {
        using var menu = new MenuFixture();
        menu.PressWithAd(menu.Home.btnPlayAds, AdOutcome.CloseEarly);
        // The reward depends on the ad being watched to its end, so no coins arrive, the level
        // does not start and a toast gives the reason.
        Assert.Equal(0, SaveGame.Coin);
        Assert.Equal(GameAds.SomethingWrong, MenuFixture.TextOf(ManagerToast.Instance!.txtContent));
        Assert.NotEqual(SceneNames.SceneGame, Scenes.Active.Name);
    }

    /// <summary>
    /// The flags come in the order try, select, in use, which is how the tuples in the tests are to
    /// be read.
    /// </summary>
    private static (bool Try, bool Select, bool Using) Marks(PanelHome home) =>
        (MenuFixture.Shown(home.btnTrySkin), MenuFixture.Shown(home.btnSelect), MenuFixture.Shown(home.imgUsing));
}
