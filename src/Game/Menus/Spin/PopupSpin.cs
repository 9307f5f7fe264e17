using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Scheduling;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;
using Game.Menus.Rewards;
using Game.Services.Ads;
using Game.Services.Analytics;

namespace Game.Menus.Spin;

/// <summary>
/// The prize wheel of eight slices: one free spin every 5 hours and five ad spins a day. The prize is drawn
/// first; the wheel then turns to it, and after the celebration the prize goes to the reward-claim popup.
/// The popup stays open from the press until the prize is collected.
/// </summary>
public sealed class PopupSpin : Popup
{
    public const string AdsPlacement = "SpinAds";
    public const string BackPlacement = "BackInSpinPopup";
    public const string ShowRewardTimer = "ShowReward";
    public const string SpinEvent = "free_spin";
    /// <summary>The smallest gold slice: paid for a skin slice when no skin is left to grant and the skin drawn has no price.</summary>
    public const float FallbackGold = 20;

    public static readonly float[] CategoryWeights = [0.45f, 0.40f, 0.15f];
    public static readonly float[] SliceWeights = [0.7f, 0.2f, 0.1f];
    private static readonly int[] GoldSlices = [0, 6, 3];
    private static readonly int[] LifeSlices = [7, 4, 2];
    private static readonly int[] SkinSlices = [1, 5];

    public EasyButton? btnSpinFree;
    public EasyButton? btnSpinAds;
    public Transform? wheelTransform;
    public SceneObject? nFreeSpin;
    public Text? txtFreeSpin;
    public Text? txtSpinAds;
    public ManagerSkeleton? anim;
    public bool b;
    public float numOfPrize = 8;
    public float timeRotate = 4;
    public float numOfRotation = 5;
    public Ease curve = Ease.OutCubic;
    public BalanceListRatio blr = new();
    public float currentTime;
    public ManagerTimer _timer = new();
    public SkinShopData? skinData;

    private long shownSeconds = -1;

    public static async Task<PopupSpin> Show()
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupSpin>(-1);
        await popup.Init();
        return popup;
    }

    protected override void Awake()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_RECEIVE_REWARD_DONE, OnReceiveRewardDone);
        btnSpinFree?.OnClick(OnFreeSpin);
        btnSpinAds?.OnClick(OnAdSpin);
    }

    protected override void OnDestroy() => ManagerGame.RemoveTimer(_timer);

    public new async Task Init()
    {
        base.Init();
        // The wheel's host is the player's own hero, in the skin the player wears.
        SkinPreview.Apply(anim, SaveGame.CurrentSkin.Name);
        anim?.PlayAnim("idle", true);
        skinData = await ManagerAsset.LoadAssetAsync<SkinShopData>(nameof(SkinShopData))
            ?? throw new InvalidOperationException("The skin catalogue \"SkinShopData\" did not load.");
        if (wheelTransform is not null) wheelTransform.LocalRotation = Quaternion.Identity;
        SpinClock.RefreshFreeSpin();
        var data = SaveGame.SpinData;
        Game.Menus.Common.Visibility.Set(nFreeSpin, !data.HasFreeSpin);
        Game.Menus.Common.Visibility.Set(btnSpinAds, !data.HasFreeSpin);
        Game.Menus.Common.Visibility.Set(btnSpinFree, data.HasFreeSpin);
        if (txtSpinAds is not null) txtSpinAds.Content = data.AdsSpin.ToString(CultureInfo.InvariantCulture) + "/" + SpinClock.AdSpinsPerDay;
        shownSeconds = -1;
    }

    protected override void Update()
    {
        var data = SaveGame.SpinData;
        if (txtFreeSpin is not null && !data.HasFreeSpin)
        {
            var left = (long)Math.Ceiling((SpinClock.FreeSpinBack(data) - Clock.UtcNow).TotalSeconds);
            if (left > 0)
            {
                if (left != shownSeconds) txtFreeSpin.Content = Ez.ConvertTime(left, true, false);
                shownSeconds = left;
                return;
            }
        }
        SpinClock.RefreshFreeSpin();
    }

    private void OnFreeSpin()
    {
        var data = SaveGame.SpinData;
        if (b || !data.HasFreeSpin) return;
        EventLogger.instance?.LogEvent(SpinEvent);
        b = true;
        data.HasFreeSpin = false;
        data.StartTimeFreeSpin = Clock.UtcNow;
        SaveGame.SpinData = data;
        Spin();
    }

    /// <summary>Asks for an ad only while an ad spin is left and no spin runs, and checks both again when the reward arrives.</summary>
    private void OnAdSpin()
    {
        if (!CanAdSpin) return;
        GameAds.Rewarded(AdsPlacement, () =>
        {
            if (!CanAdSpin) return;
            EventLogger.instance?.LogEvent(SpinEvent);
            b = true;
            var data = SaveGame.SpinData;
            data.AdsSpin--;
            data.TimeAdsSpin = Clock.UtcNow;
            SaveGame.SpinData = data;
            Spin();
        });
    }

    private bool CanAdSpin => !b && SaveGame.SpinData.AdsSpin > 0;

    /// <summary>Draws the prize and stores it as pending with the spend, then turns the wheel to it.</summary>
    public void Spin()
    {
        var prize = CalculateReward();
        var reward = GetRewardData(prize);
        SaveGame.AddPendingReward((int)FinalRewardType.SPIN, [reward]);
        StartRoutine(SpinWheel(prize, SaveGame.ListPendingReward[^1].ListRewardData));
    }

    /// <summary>Category (gold, life, skin), then the slice within it; always a slice of the wheel.</summary>
    public int CalculateReward()
    {
        blr.Init(CategoryWeights);
        var category = blr.Calculate();
        if (category == 2) return Ez.GetRandom(SkinSlices);
        blr.Init(SliceWeights);
        var k = Math.Clamp(blr.Calculate(), 0, SliceWeights.Length - 1);
        return category == 1 ? LifeSlices[k] : GoldSlices[k];
    }

    /// <summary>Turns the wheel to the slice, celebrates, then hands <paramref name="rewards"/> to the reward-claim popup.</summary>
    public IEnumerator SpinWheel(int prizeIndex, List<RewardData> rewards)
    {
        var slice = 360f / numOfPrize;
        var startAngle = Transform.LocalEulerAngles.Z;
        var desiredAngle = startAngle + numOfRotation * 360 + slice * prizeIndex;
        currentTime = 0;
        var passed = 0;
        while (currentTime < timeRotate)
        {
            yield return WaitEndOfFrame.Instance;
            currentTime += Engine.Timing.Time.DeltaTime;
            var a = Easing.Evaluate(curve, Math.Clamp(currentTime / timeRotate, 0, 1));
            var slices = (int)(desiredAngle * a / slice);
            if (slices > passed)
            {
                passed = slices;
                ManagerAudio.PlaySound(ManagerAudio.Data?.SpinSound);
            }
            if (wheelTransform is not null) wheelTransform.LocalEulerAngles = new Vector3(0, 0, desiredAngle * a - startAngle);
        }
        yield return new WaitSeconds(1);
        ManagerAudio.PlaySound(ManagerAudio.Data?.SpinWin);
        anim?.PlayAnim("win", true);
        var win = anim?.GetTimeOfAnim("win") ?? -1;
        _timer.Set(ShowRewardTimer, 3 * Math.Max(win, 0), () =>
        {
            ShowReward(rewards).Observe("PopupSpin.ShowReward");
            anim?.PlayAnim("idle", true);
        });
    }

    /// <summary>Hands the prize to the reward-claim popup; should it fail to open, the spin still ends.</summary>
    private async Task ShowReward(List<RewardData> rewards)
    {
        try { await PopupFinalReward.Show(rewards, FinalRewardType.SPIN); }
        catch (Exception e)
        {
            Log.Exception(e, "PopupSpin.ShowReward");
            b = false;
        }
    }

    /// <summary>The slice's prize; a skin slice grants a skin now, or pays a skin's price in gold when none is left to grant.</summary>
    public RewardData GetRewardData(int prizeIndex)
    {
        switch (prizeIndex)
        {
            case 0: return Gold(20, RewardSizeType.SMALL);
            case 2: return Life(50);
            case 3: return Gold(200, RewardSizeType.BIG);
            case 4: return Life(3);
            case 6: return Gold(50, RewardSizeType.NORMAL);
            case 7: return Life(1);
            case 1 or 5: return SkinPrize();
            default: return Gold(20, RewardSizeType.SMALL);
        }
    }

    private RewardData SkinPrize()
    {
        var granted = LogicAPI.ReceiveRandomSkinData();
        if (granted is not null) return new RewardData { Type = RewardType.SKIN, RewardID = granted.ID, Amount = 0 };
        var any = LogicAPI.GetRandomSkinWithoutAdd();
        var price = any is null ? null : skinData?.ListData.Find(e => e.SkinID == any.ID)?.SkinPrice;
        return Gold(price is > 0 ? price.Value : FallbackGold, RewardSizeType.SMALL);
    }

    private static RewardData Gold(float amount, RewardSizeType size) => new() { Type = RewardType.GOLD, Amount = amount, Size = size };

    private static RewardData Life(float amount) => new() { Type = RewardType.LIFE, Amount = amount, Size = RewardSizeType.SMALL };

    public void OnReceiveRewardDone(object? payload)
    {
        if (payload is not FinalRewardType.SPIN) return;
        b = false;
        if (SceneObject.ActiveSelf) Init().Observe("PopupSpin.Init");
    }

    public override void Hide()
    {
        if (b) return;
        GameAds.Interstitial(BackPlacement);
        base.Hide();
    }
}
