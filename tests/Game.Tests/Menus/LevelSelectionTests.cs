/*
 * Drives the level selection popup over a headless home scene and reads back what its tiles, page
 * buttons and page dots show. A test first shapes the state the popup is built from, either the
 * level table's list or the static SaveGame, and only then awaits PopupChooseLevel.Show, since
 * tiles are set while the popup is built. Tiles are reused and unneeded ones stay inactive in
 * listSlot, so checks filter on ActiveSelf. The page arithmetic alone is tested without a scene.
 */
using System.Globalization;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.ChooseLevel;

namespace Game.Tests.Menus;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// A page holds ten levels and highest counts finished ones, so the page is highest / 10, held
    /// to the last page. With 25 levels, 10 finished gives page 1, where level 11 waits. With 30 of
    /// 30 finished, 30 / 10 = 3 is past the end and becomes 2; no levels at all gives 0.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0)]
    [InlineData(25, 10, 1)]
    [InlineData(25, 24, 2)]
    [InlineData(25, 25, 2)]
    [InlineData(30, 30, 2)]
    [InlineData(12, 12, 1)]
    [InlineData(8, 8, 0)]
    [InlineData(10, 10, 0)]
    [InlineData(12, 40, 1)]
    [InlineData(0, 0, 0)]
    public void The_first_page_holds_the_next_level_to_play_and_stays_within_the_pages(int levels, int highest, int page) =>
        Assert.Equal(page, PopupChooseLevel.FirstPage(highest, levels));

    [Fact]
    public void Twenty_five_levels_page_as_ten_ten_five_and_paging_stops_at_both_ends()
    {
        using var menu = new MenuFixture();
        var table = menu.Await(Game.Framework.ManagerAsset.LoadAssetAsync<LevelMapData>(nameof(LevelMapData)), "the level table")!;
        var shipped = table.ListData;
        // The popup reads this same table object, so replacing its list changes what is paged. The
        // finally block puts the shipped list back even when an assertion throws.
        table.ListData = Enumerable.Range(1, 25).Select(i => new Map { ID = i, MapName = "Map" + i, IsReady = true }).ToList();
        try
        {
            var popup = menu.Await(PopupChooseLevel.Show(), "level selection");
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], ShownLevels(popup));
            Assert.False(MenuFixture.Shown(popup.btnPrev));
            menu.Press(popup.btnNext);
            menu.Press(popup.btnNext);
            menu.Step(2);
            Assert.Equal([21, 22, 23, 24, 25], ShownLevels(popup));
            Assert.False(MenuFixture.Shown(popup.btnNext));
            Assert.True(MenuFixture.Shown(popup.btnPrev));
            // One dot per page: 25 levels fill two pages and start a third.
            Assert.Equal(3, popup.listDot.Count(d => d.SceneObject.ActiveSelf));
        }
        finally
        {
            table.ListData = shipped;
        }
    }

    [Fact]
    public void Ten_or_fewer_levels_show_no_page_buttons()
    {
        using var menu = new MenuFixture();
        var table = menu.Await(Game.Framework.ManagerAsset.LoadAssetAsync<LevelMapData>(nameof(LevelMapData)), "the level table")!;
        var shipped = table.ListData;
        // Ten is the largest count that still fits one page, so neither direction has anywhere to
        // go.
        table.ListData = shipped.Take(10).ToList();
        try
        {
            var popup = menu.Await(PopupChooseLevel.Show(), "level selection");
            Assert.False(MenuFixture.Shown(popup.btnPrev));
            Assert.False(MenuFixture.Shown(popup.btnNext));
            Assert.Equal(10, ShownLevels(popup).Length);
        }
        finally
        {
            table.ListData = shipped;
        }
    }

    [Fact]
    public void Tiles_show_focus_finished_and_locked_states_with_the_saved_stars()
    {
        using var menu = new MenuFixture();
        // Levels 1 to 3 are finished, level 4 is next and level 5 is locked. Sorted by ID, these
        // are tiles[0] to tiles[4].
        SaveGame.HighestLevel = 3;
        SaveGame.AddMapSaveData(new MapSaveData { BaseData = new Map { ID = 1 }, LevelData = new LevelData { StarCount = 2 } });
        var popup = menu.Await(PopupChooseLevel.Show(), "level selection");
        var tiles = popup.listSlot.Where(s => s.SceneObject.ActiveSelf).OrderBy(s => s.data!.ID).ToList();
        Assert.Equal(popup.listSlot[0].sprTileFocus, tiles[3].btnPlay!.img!.Sprite);
        Assert.Equal(popup.listSlot[0].sprTile, tiles[0].btnPlay!.img!.Sprite);
        Assert.Equal(popup.listSlot[0].sprTileLocked, tiles[4].btnPlay!.img!.Sprite);
        Assert.True(tiles[4].btnPlay!.disable);
        Assert.False(tiles[3].btnPlay!.disable);
        Assert.Equal([false, false, false, false, true], tiles.Take(5).Select(t => MenuFixture.Shown(t.imgLock)));
        Assert.Equal([true, true, false], Stars(tiles[0]));
        // Level 2 is finished but has no saved map data, so its star row is present with every
        // star unlit; the unfinished level 4 hides the row altogether.
        Assert.Equal([false, false, false], Stars(tiles[1]));
        Assert.False(tiles[3].nStar!.ActiveSelf);
    }

    /// <summary>A reused tile is set both ways: a level unlocked since the last build is playable again.</summary>
    [Fact]
    public void Reused_tiles_are_enabled_again_when_their_level_unlocks()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupChooseLevel.Show(), "level selection");
        Assert.True(popup.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 5).btnPlay!.disable);
        popup.Hide();
        // Level 5 now lies below the highest finished level, so its tile must lose the disabled
        // flag and lock it was given by the first build.
        SaveGame.HighestLevel = 6;
        popup = menu.Await(PopupChooseLevel.Show(), "level selection again");
        var five = popup.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 5);
        Assert.False(five.btnPlay!.disable);
        Assert.False(MenuFixture.Shown(five.imgLock));
        Assert.True(five.nStar!.ActiveSelf);
    }

    [Fact]
    public void Playing_a_tile_sets_the_current_level_and_loads_the_game_scene()
    {
        using var menu = new MenuFixture();
        var popup = menu.Await(PopupChooseLevel.Show(), "level selection");
        // Level 1 is playable on a new save. Press returns silently on a disabled button, so a
        // locked tile would show up as a wrong CurrentLevel below.
        menu.Press(popup.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 1).btnPlay);
        Assert.Equal(1, SaveGame.CurrentLevel);
        menu.StepUntil(() => Engine.SceneGraph.Scenes.Active.Name == SceneNames.SceneGame, "the game scene");
    }

    /// <summary>
    /// Reads the numbers from the visible labels rather than the data, then sorts them, so slot
    /// order doesn't matter.
    /// </summary>
    private static int[] ShownLevels(PopupChooseLevel popup) =>
        popup.listSlot.Where(s => s.SceneObject.ActiveSelf).Select(s => int.Parse(MenuFixture.TextOf(s.txtLevel), CultureInfo.InvariantCulture)).Order().ToArray();

    /// <summary>
    /// Lit stars from left to right: a star counts as lit when it carries the slot's own sprStar
    /// sprite.
    /// </summary>
    private static bool[] Stars(PopupChooseLevelSlot slot) =>
        slot.listSlot.Where(s => s.SceneObject.ActiveSelf).Select(s => s.imgStar!.Sprite == slot.sprStar).ToArray();
}
