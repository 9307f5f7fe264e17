/*
 * Shows one day of the reward cycle and lets the player claim it. PopupDailyReward calls Init for
 * each day on every rebuild, saying whether the day is unlocked. Claim marks the day in the saved
 * cycle, stores its rewards as pending and opens PopupFinalReward. The slot does not redraw itself
 * after a claim; that happens when the calendar is rebuilt, for instance on the event that a daily
 * reward was received.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;
using Game.Menus.Rewards;
using Game.Services.Analytics;

namespace Game.Menus.Daily;

/// <summary>One day of the calendar: its number, tag, tile, reward picture or skin, descriptions and claim ("CLAIMED" once taken).</summary>
public sealed class PopupDailyRewardSlot : Component
{
    public const string ClaimLabel = "CLAIM";
    /// <summary>A claimed day's disabled claim button says so, not offering the day again.</summary>
    public const string ClaimedLabel = "CLAIMED";

    public Text? txtDay;
    public Image? imgReward;
    public Image? imgClaimed;
    public Image? imgRewardBackground;
    public Image? imgTag;
    public Image? imgSkin;
    /// <summary>The hero in the day's skin, inside <see cref="imgSkin"/>; the gift stands in while no skin is drawn.</summary>
    public ManagerSkeleton? skinPreview;
    public List<PopupDailyRewardSlotDescription> listDescription = new();
    public RectTransform? rectTransform;
    public EasyButton? btnClaim;
    public DailyData? data;
    /// <summary>
    /// True once the day is unlocked, even if it has been claimed already; data.Claimed is checked
    /// beside it.
    /// </summary>
    public bool canClaim;

    protected override void Awake() => btnClaim?.OnClick(Claim);

    /// <summary>
    /// The list of rewards must hold at least one entry, as DailyCycle.IsWellFormed demands, since
    /// entry 0 picks the picture. State and texts are set before the first await, and the sprites
    /// follow as they load.
    /// </summary>
    public async Task Init(DailyData data, bool canClaim, bool isFinal)
    {
        Ez.Refresh(listDescription);
        this.data = data;
        this.canClaim = canClaim;
        var open = canClaim && !data.Claimed;
        if (btnClaim is not null)
        {
            btnClaim.Disable = !open;
            btnClaim.Text = data.Claimed ? ClaimedLabel : ClaimLabel;
        }
        // Stored days run from 0 to 6 and are shown as "01" to "07". The brackets make the sum
        // come before the joining of text.
        if (txtDay is not null) txtDay.Content = "0" + (data.Day + 1);
        Visibility.Set(imgClaimed, data.Claimed);
        var skinReward = data.ListRewardData.Find(r => r.Type == RewardType.SKIN);
        var skin = skinReward is not null;
        Visibility.Set(imgSkin, skin);
        Visibility.Set(imgReward, !skin);
        ShowSkin(skinReward);
        // True on the final day, which has three rewards. A day whose one reward is a skin gets no
        // description line at all.
        var several = data.ListRewardData.Count > 1;
        foreach (var reward in data.ListRewardData)
            if (reward.Type != RewardType.SKIN) Ez.GetClone(listDescription, 0, null)?.Init(reward, several).Observe("PopupDailyRewardSlotDescription.Init");
        StartRoutine(RebuildLayout());
        // Both loads are started here and awaited at the end, so neither holds up the other or the
        // picture.
        var tag = MenuSprites.Apply(imgTag, open ? "daily_tag_current" : "daily_tag");
        var tile = MenuSprites.Apply(imgRewardBackground, isFinal ? (open ? "daily_tile_current_BIG" : "daily_tile_BIG") : open ? "daily_tile_current" : "daily_tile");
        if (!skin) await MenuSprites.Apply(imgReward, RewardArt.Picture(data.ListRewardData[0]));
        await tag;
        await tile;
    }

    private void ShowSkin(RewardData? reward)
    {
        // No match, as with the ID -1 that a draw may give, leaves skin null and the gift showing.
        var skin = reward is null ? null : SaveGame.ListSkinData.Find(s => s.ID == reward.RewardID);
        Visibility.Set(skinPreview, skin is not null);
        // Switches off the image alone, not its object, because the preview inside must stay
        // visible.
        if (imgSkin is not null) imgSkin.Enabled = skin is null;
        if (skin is not null) SkinPreview.Apply(skinPreview, skin.Name);
    }

    private IEnumerator RebuildLayout()
    {
        // Waits a step, so the rebuild measures the description lines after Init has put them in
        // place.
        yield return null;
        if (rectTransform is not null) Layouts.ForceRebuild(rectTransform);
    }

    private void Claim()
    {
        // Repeats the button's own condition, so a second press after a claim does nothing even
        // before the calendar is redrawn.
        if (data is null || !canClaim || data.Claimed) return;
        // The day is looked up again in the saved cycle, which may have been replaced since Init.
        // Both copies are marked: the saved one to last, this slot's to stop another claim.
        var cycle = SaveGame.DailyRewardData;
        var day = cycle.ListDailyData?.Find(d => d.Day == data.Day);
        if (day is null) return;
        day.Claimed = true;
        data.Claimed = true;
        SaveGame.DailyRewardData = cycle;
        // The rewards are stored as pending before the popup opens, so they are on record whatever
        // becomes of the popup.
        SaveGame.AddPendingReward((int)FinalRewardType.DAILYREWARD, day.ListRewardData);
        EventLogger.instance?.LogEvent("daily_reward_" + day.Day);
        PopupFinalReward.Show(day.ListRewardData, FinalRewardType.DAILYREWARD).Observe("showing PopupFinalReward");
    }
}
