/*
 * Checks buying, previewing, equipping and trying skins in the wardrobe popup. Each test opens
 * PopupSkin from a new MenuFixture, moves the preview with the arrows or OnSkinChosen, presses an
 * action button and compares the saved skin with what is displayed. The previewed skin
 * (currentSkin with currentIndex) is separate from the worn one (SaveGame.CurrentSkin), and the
 * visible buttons depend on both as well as on ownership. Buttons and Tile read that display for
 * the assertions.
 */
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.Skins;

namespace Game.Tests.Menus;

public sealed class WardrobeTests
{
    [Fact]
    public void Buying_with_exactly_the_price_owns_the_skin_and_equip_replaces_buy_and_try()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSkin.Show(), "the wardrobe");
        var skin = popup.currentSkin!;
        // The price comes from the catalogue entry with the same ID, since the previewed SkinData
        // is not where the price is kept.
        var price = popup.data!.ListData.Single(e => e.SkinID == skin.ID).SkinPrice;
        Assert.False(LogicAPI.CheckSkinExistence(skin));
        Assert.True(popup.nPrice!.ActiveSelf);
        // Exactly the price is the smallest sum that may buy; the purchase must leave 0.
        SaveGame.Coin = price;
        menu.Press(popup.btnBuySkin);
        menu.Step(3);
        Assert.True(LogicAPI.CheckSkinExistence(skin));
        Assert.Equal(0, SaveGame.Coin);
        // In the order equip, buy, try, using: a skin that is owned but not worn offers only
        // equip.
        Assert.Equal((true, false, false, false), Buttons(popup));
        Assert.False(Tile(popup, skin).imgLock!.SceneObject.ActiveSelf);
        Assert.False(popup.nPrice!.ActiveSelf);
    }

    [Fact]
    public void Stepping_back_from_the_first_skin_previews_the_last()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSkin.Show(), "the wardrobe");
        Assert.Equal(0, popup.currentIndex);
        menu.Press(popup.btnPrevious);
        // The index wraps from 0 to Count - 1 instead of stopping or going negative.
        Assert.Equal(popup.data!.ListData.Count - 1, popup.currentIndex);
        Assert.Equal(popup.data.ListData[^1].SkinName, popup.skinPreview!.Ske!.Skin!.Name);
        Assert.True(Tile(popup, popup.currentSkin!).imgChosen!.SceneObject.ActiveSelf);
        // Exactly one visible tile may carry the chosen mark, so the first tile must have lost it.
        Assert.Single(popup.listSlot, t => t.SceneObject.ActiveSelf && t.imgChosen!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Equipping_in_the_wardrobe_moves_the_home_marks_and_shows_only_the_in_use_mark()
    {
        using var menu = new MenuFixture();
        var home = menu.Home;
        var frog = home.bodySkins.Single(s => s.ID == SaveGame.DefaultSkinID);
        // Home is put on the default skin first, so that wearing another one has a mark to take
        // away.
        home.ChangeSkin(frog);
        var popup = menu.Await(PopupSkin.Show(), "the wardrobe");
        var other = popup.data!.ListData.First(e => e.SkinID != SaveGame.DefaultSkinID);
        // Ownership is granted directly, as equip is offered only for owned skins and buying is
        // not what is tested here.
        SaveGame.AddSkin(new SkinData { ID = other.SkinID, Name = other.SkinName });
        popup.OnSkinChosen(new SkinData { ID = other.SkinID, Name = other.SkinName });
        menu.Press(popup.btnEquipSkin);
        menu.Step(3);
        Assert.Equal(other.SkinID, SaveGame.CurrentSkin.ID);
        Assert.Equal((false, false, false, true), Buttons(popup));
        // Home still previews the default skin, which is no longer worn, so it must offer select
        // again in place of the in-use mark.
        Assert.True(MenuFixture.Shown(home.btnSelect));
        Assert.False(MenuFixture.Shown(home.imgUsing));
        Assert.Equal("skins_tile_using", Tile(popup, popup.currentSkin!).imgUsing!.Sprite!.Name);
    }

    [Fact]
    public void The_wardrobe_reopens_on_the_last_previewed_skin()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSkin.Show(), "the wardrobe");
        menu.Press(popup.btnNext);
        // Two steps from index 0 give index 2, which tells a remembered position apart from a
        // reset one.
        menu.Press(popup.btnNext);
        var previewed = popup.currentSkin!.ID;
        popup.Hide();
        popup = menu.Await(PopupSkin.Show(), "the wardrobe again");
        Assert.Equal(previewed, popup.currentSkin!.ID);
        Assert.Equal(2, popup.currentIndex);
    }

    [Fact]
    public void Trying_a_skin_after_an_ad_wears_it_unsaved_and_starts_the_next_level()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupSkin.Show(), "the wardrobe");
        var skin = popup.currentSkin!;
        menu.PressWithAd(popup.btnTrySkin);
        Assert.Equal(skin.ID, SaveGame.CurrentSkin.ID);
        // The current level is what the game scene will load; for a new player trying a skin leads
        // to level 1.
        Assert.Equal(1, SaveGame.CurrentLevel);
        menu.StepUntil(() => Engine.SceneGraph.Scenes.Active.Name == SceneNames.SceneGame, "the game scene");
    }

    /// <summary>
    /// Reads visibility instead of fields, so an assertion on the whole tuple also catches a button
    /// that should have gone.
    /// </summary>
    private static (bool Equip, bool Buy, bool Try, bool Using) Buttons(PopupSkin popup) =>
        (MenuFixture.Shown(popup.btnEquipSkin), MenuFixture.Shown(popup.btnBuySkin), MenuFixture.Shown(popup.btnTrySkin), MenuFixture.Shown(popup.imgUsing));

    /// <summary>
    /// Tiles are found by skin ID because their data may be another instance than the previewed
    /// skin. Single fails the test if two active tiles show the same one.
    /// </summary>
    private static PopupSkinSlot Tile(PopupSkin popup, SkinData skin) =>
        popup.listSlot.Single(t => t.SceneObject.ActiveSelf && t.Data!.ID == skin.ID);
}
