/*
 * Shows one page of the level table at a time. Show opens the popup and runs Init with true, which
 * picks the page of the next level; the arrows go through Page, which moves currentPageIndex and
 * runs Init with false to keep that choice. Each Init loads the table, recounts the pages and
 * refills the dots and tiles from the templates at entry 0 of their lists.
 */
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;
using Game.Services.Ads;

namespace Game.Menus.ChooseLevel;

/// <summary>The level grid, ten to a page, opened on the page of the next level to play.</summary>
public sealed class PopupChooseLevel : Popup
{
    public const int LEVEL_NUM_PER_PAGE = 10;
    public const string BackPlacement = "BackInChooseLevelPopup";

    public List<PopupChooseLevelSlot> listSlot = new();
    public List<PopupChooseLevelDot> listDot = new();
    public EasyButton? btnPrev;
    public EasyButton? btnNext;
    public int currentPageIndex;

    /// <summary>Pages of the table shown last; 0 before the first build.</summary>
    public int PageCount { get; private set; }

    /// <summary>Set when a level could not be played: the next home screen opens level selection again.</summary>
    public static bool ReopenAtHome;

    /// <summary>
    /// ManagerPopup.Instance must exist by now. The returned task ends after the first page is
    /// filled, and fails if the level table does not load.
    /// </summary>
    public static async Task<PopupChooseLevel> Show()
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupChooseLevel>(-1);
        await popup.Init(true);
        return popup;
    }

    protected override void Awake()
    {
        btnPrev?.OnClick(() => Page(-1));
        btnNext?.OnClick(() => Page(1));
    }

    /// <summary>
    /// Rounds up, so a part-filled page counts: 23 levels give (23 + 9) / 10 = 3 pages, and 20 give
    /// 2.
    /// </summary>
    public static int Pages(int levels) => levels <= 0 ? 0 : (levels + LEVEL_NUM_PER_PAGE - 1) / LEVEL_NUM_PER_PAGE;

    /// <summary>The page holding level H + 1, or the last page when every level is finished.</summary>
    public static int FirstPage(int highest, int levels)
    {
        var pages = Pages(levels);
        if (pages == 0) return 0;
        // With 23 levels, a highest of 10 makes level 11 next, and (11 - 1) / 10 is page 1. A
        // highest of 23 is held at level 23, on page 2, the last.
        var next = Math.Min(Math.Max(highest, 0) + 1, levels);
        return Math.Clamp((next - 1) / LEVEL_NUM_PER_PAGE, 0, pages - 1);
    }

    public async Task Init(bool isFirstInit)
    {
        base.Init();
        Ez.Refresh(listSlot);
        Ez.Refresh(listDot);
        // A load that gives null is tried once more before the popup gives up with an exception.
        var table = await ManagerAsset.LoadAssetAsync<LevelMapData>(nameof(LevelMapData))
            ?? await ManagerAsset.LoadAssetAsync<LevelMapData>(nameof(LevelMapData))
            ?? throw new InvalidOperationException("The level table \"LevelMapData\" did not load.");
        var levels = table.ListData.Count;
        var highest = SaveGame.HighestLevel;
        PageCount = Pages(levels);
        if (isFirstInit) currentPageIndex = FirstPage(highest, levels);
        // Holds a page kept from earlier within the table just loaded. For an empty table the
        // inner Max keeps the upper bound at 0, since Math.Clamp throws when it falls below the
        // lower one.
        currentPageIndex = Math.Clamp(currentPageIndex, 0, Math.Max(0, PageCount - 1));
        var paged = levels > LEVEL_NUM_PER_PAGE;
        Game.Menus.Common.Visibility.Set(btnPrev, paged && currentPageIndex > 0);
        Game.Menus.Common.Visibility.Set(btnNext, paged && currentPageIndex < PageCount - 1);

        // Both dot sprites are loaded before the loop, so the dots are filled without waiting in
        // between.
        var current = await MenuSprites.Load("page_1");
        var other = await MenuSprites.Load("page_0");
        for (var i = 0; i < PageCount; i++) Ez.GetClone(listDot, 0, null)?.Init(i == currentPageIndex ? current : other);

        var first = currentPageIndex * LEVEL_NUM_PER_PAGE;
        // The last page may be short: with 23 levels, page 2 runs from index 20 up to but not
        // including 23.
        var end = Math.Min(first + LEVEL_NUM_PER_PAGE, levels);
        for (var i = first; i < end; i++) Ez.GetClone(listSlot, 0, null)?.Init(table.ListData[i], i);
    }

    private void Page(int step)
    {
        // A step past either end clamps back to the current page and returns without a rebuild.
        var target = Math.Clamp(currentPageIndex + step, 0, Math.Max(0, PageCount - 1));
        if (target == currentPageIndex) return;
        currentPageIndex = target;
        Init(false).Observe("PopupChooseLevel.Init");
    }

    public override void Hide()
    {
        GameAds.Interstitial(BackPlacement);
        base.Hide();
    }
}
