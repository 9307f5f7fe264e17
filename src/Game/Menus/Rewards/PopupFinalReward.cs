using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;
using Game.Services.Ads;

namespace Game.Menus.Rewards;

/// <summary>
/// Collects rewards won elsewhere (a daily day, a spin prize): the picture or the hero in the won skin, a
/// double claim and, after 3 seconds, a plain one. The rewards are always granted once: closing the popup
/// any other way claims them at ×1.
/// </summary>
public sealed class PopupFinalReward : Popup
{
    public const string DoubleAdsPlacement = "ClaimAnyResourceAds";
    public const float PlainClaimDelay = 3;
    /// <summary>Shown in place of a skin reward that names no listed skin.</summary>
    public const string NeutralPicture = RewardArt.Gift;

    public Image? imgReward;
    public Image? imgBtnAds;
    public Image? imgBtnNormal;
    public EasyButton? btnClaimNormal;
    public EasyButton? btnClaimAds;
    public EasyButton? btnClaimSkin;
    public EasyButton? btnClaimMultipleNormal;
    public EasyButton? btnClaimMultipleAds;
    public Text? txtAmountNormal;
    public Text? txtAmountAds;
    public ManagerSkeleton? bone;
    public SceneObject? nClaim;
    public SceneObject? nMultipleRewardImage;
    /// <summary>The places the plain claims take from the first frame, so nothing moves when they appear.</summary>
    public SceneObject? nClaimNormalPlace, nClaimMultipleNormalPlace;
    /// <summary>One line per reward of several (first entry the template), under <see cref="nMultipleRewardImage"/>.</summary>
    public List<RewardAmount> listAmount = new();
    public List<RectTransform> listRect = new();
    public List<RewardData> Data = new();
    public FinalRewardType Type;
    public float time;

    private bool claimed = true;

    /// <summary>Offers the oldest reward paid for in an earlier run and never collected (a quit between the spend and the claim).</summary>
    public static Task OfferPending()
    {
        var pending = SaveGame.ListPendingReward;
        return pending.Count == 0 ? Task.CompletedTask : Show(pending[0].ListRewardData, (FinalRewardType)pending[0].Source);
    }

    public static async Task<PopupFinalReward> Show(List<RewardData> Data, FinalRewardType Type)
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupFinalReward>(-1);
        await popup.Init(Data, Type);
        return popup;
    }

    protected override void Awake()
    {
        btnClaimNormal?.OnClick(() => Claim(1));
        btnClaimAds?.OnClick(() => Claim(2));
        btnClaimSkin?.OnClick(() => Claim(1));
        btnClaimMultipleNormal?.OnClick(() => Claim(1));
        btnClaimMultipleAds?.OnClick(() => GameAds.Rewarded(DoubleAdsPlacement, () => Claim(2)));
    }

    public async Task Init(List<RewardData> Data, FinalRewardType Type)
    {
        base.Init();
        this.Data = Data;
        this.Type = Type;
        claimed = false;
        Game.Menus.Common.Visibility.Set(btnClaimNormal, false);
        Game.Menus.Common.Visibility.Set(btnClaimMultipleNormal, false);
        var hasSkin = Data.Exists(r => r.Type == RewardType.SKIN);
        var several = Data.Count > 1;
        Game.Menus.Common.Visibility.Set(btnClaimAds, !hasSkin);
        Game.Menus.Common.Visibility.Set(imgReward, !hasSkin);
        Game.Menus.Common.Visibility.Set(btnClaimSkin, hasSkin);
        Game.Menus.Common.Visibility.Set(bone, hasSkin || several);
        Game.Menus.Common.Visibility.Set(nClaim, several);
        Game.Menus.Common.Visibility.Set(nMultipleRewardImage, several);
        Game.Menus.Common.Visibility.Set(nClaimNormalPlace, ShowsPlainSingle(Data));
        Game.Menus.Common.Visibility.Set(nClaimMultipleNormalPlace, several);
        time = PlainClaimDelay;
        Ez.Refresh(listAmount);
        if (several)
            foreach (var reward in Data) Ez.GetClone(listAmount, 0, null)?.Init(reward).Observe("RewardAmount.Init");
        var skinReward = Data.Find(r => r.Type == RewardType.SKIN);
        if (skinReward is not null) ShowSkin(skinReward);
        StartRoutine(RebuildLayouts());
        if (Data.Count == 1 && !hasSkin) await FillSingle(Data[0]);
    }

    private async Task FillSingle(RewardData reward)
    {
        if (txtAmountAds is not null) txtAmountAds.Content = (2 * reward.Amount).ToString(CultureInfo.InvariantCulture);
        if (txtAmountNormal is not null) txtAmountNormal.Content = reward.Amount.ToString(CultureInfo.InvariantCulture);
        var icon = RewardArt.Icon(reward.Type) ?? RewardArt.CoinIcon;
        await MenuSprites.Apply(imgReward, RewardArt.Picture(reward));
        await MenuSprites.Apply(imgBtnAds, icon);
        await MenuSprites.Apply(imgBtnNormal, icon);
    }

    /// <summary>The hero in the won skin; a skin that names no listed skin shows the neutral picture instead.</summary>
    private void ShowSkin(RewardData reward)
    {
        var skin = SaveGame.ListSkinData.Find(s => s.ID == reward.RewardID);
        if (skin is not null)
        {
            SkinPreview.Apply(bone, skin.Name);
            return;
        }
        Game.Menus.Common.Visibility.Set(bone, false);
        Game.Menus.Common.Visibility.Set(imgReward, true);
        MenuSprites.Apply(imgReward, NeutralPicture).Observe("PopupFinalReward picture");
    }

    private IEnumerator RebuildLayouts()
    {
        yield return null;
        foreach (var rect in listRect)
        {
            if (rect is not null) Layouts.ForceRebuild(rect);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (time <= 0) return;
        time -= Engine.Timing.Time.DeltaTime;
        if (time > 0) return;
        Game.Menus.Common.Visibility.Set(btnClaimNormal, ShowsPlainSingle(Data));
        Game.Menus.Common.Visibility.Set(btnClaimMultipleNormal, Data.Count > 1);
    }

    /// <summary>The plain claim of a single reward comes for fewer than two rewards and no skin.</summary>
    private static bool ShowsPlainSingle(List<RewardData> data) => data.Count < 2 && !data.Exists(r => r.Type == RewardType.SKIN);

    private void Claim(float factor)
    {
        if (claimed) return;
        Grant(factor);
        Hide();
    }

    /// <summary>Grants every reward and drops them from the pending rewards in the same frame, so they reach the save together.</summary>
    private void Grant(float factor)
    {
        claimed = true;
        foreach (var reward in Data) ReceiveReward(reward, factor);
        SaveGame.RemovePendingReward(Data);
    }

    public void ReceiveReward(RewardData reward, float rewardScale)
    {
        switch (reward.Type)
        {
            case RewardType.SKIN:
                var skin = SaveGame.ListSkinData.Find(s => s.ID == reward.RewardID);
                if (skin is not null) SaveGame.AddSkin(skin);
                break;
            case RewardType.LIFE:
                ManagerEvent.RaiseEvent(EventCMD.EVENT_SPAWN_FLYING_REWARD, RewardType.LIFE);
                SaveGame.Life += reward.Amount * rewardScale;
                break;
            case RewardType.GOLD:
                ManagerEvent.RaiseEvent(EventCMD.EVENT_SPAWN_FLYING_REWARD, RewardType.GOLD);
                SaveGame.Coin += reward.Amount * rewardScale;
                break;
        }
    }

    /// <summary>Closing before a claim claims ×1, so a spent day or spin is never lost.</summary>
    public override void Hide()
    {
        if (!claimed) Grant(1);
        base.Hide();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_RECEIVE_REWARD_DONE, Type);
    }
}
