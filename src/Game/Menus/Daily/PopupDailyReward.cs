using Engine.Timing;
using Engine.UI;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Rewards;
using Game.Services.Ads;

namespace Game.Menus.Daily;

/// <summary>
/// The seven-day calendar: six ordinary days and the big seventh. It repairs a missing, malformed or
/// expired cycle itself, and counts down to the next day that unlocks, rebuilding when that moment comes.
/// </summary>
public sealed class PopupDailyReward : Popup
{
    public const string BackPlacement = "BackInDailyPopup";

    public List<PopupDailyRewardSlot> listSlot = new();
    public PopupDailyRewardSlot? finalSlot;
    public Text? txtTimeLeft;
    public int currentDay;

    private Func<int> drawSkinID = () => -1;
    private DateTime nextUnlock;
    private long shownSeconds = -1;
    private bool built;

    /// <param name="drawSkinID">The home panel's skin draw, from its one pool, for a cycle this popup has to build.</param>
    public static async Task<PopupDailyReward> Show(Func<int> drawSkinID)
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupDailyReward>(-1);
        popup.drawSkinID = drawSkinID;
        popup.Init();
        return popup;
    }

    protected override void Awake() => ManagerEvent.RegEvent(EventCMD.EVENT_RECEIVE_REWARD_DONE, OnReceiveRewardDone);

    public override void Init()
    {
        base.Init();
        Ez.Refresh(listSlot);
        var cycle = DailyCycle.Upkeep(drawSkinID);
        var days = cycle.ListDailyData!;
        currentDay = DailyCycle.CurrentDay(cycle);
        for (var day = 0; day < DailyCycle.FinalDay; day++)
            Ez.GetClone(listSlot, 0, null)?.Init(days[day], currentDay >= day, false).Observe("PopupDailyRewardSlot.Init");
        finalSlot?.Init(days[DailyCycle.FinalDay], currentDay >= DailyCycle.FinalDay, true).Observe("PopupDailyRewardSlot.Init");
        nextUnlock = DailyCycle.NextUnlock(cycle);
        shownSeconds = -1;
        built = true;
    }

    protected override void Update()
    {
        if (!built) return;
        var left = (long)Math.Ceiling((nextUnlock - Clock.UtcNow).TotalSeconds);
        if (left <= 0)
        {
            Init();
            return;
        }
        if (txtTimeLeft is null || left == shownSeconds) return;
        shownSeconds = left;
        txtTimeLeft.Content = "Next Reward in " + Ez.ConvertTime(left, true, false) + " UTC";
    }

    public void OnReceiveRewardDone(object? payload)
    {
        if (payload is FinalRewardType.DAILYREWARD && SceneObject.ActiveSelf) Init();
    }

    public override void Hide()
    {
        GameAds.Interstitial(BackPlacement);
        base.Hide();
    }
}
