using Engine.App;
using Engine.Core;
using Engine.Skeletons;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.ChooseLevel;
using Game.Menus.Common;
using Game.Menus.Daily;
using Game.Menus.NightMarket;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Menus.Skins;
using Game.Menus.Spin;
using Game.Services.Ads;

namespace Game.Menus.Home;

/// <summary>
/// The home panel: the skin carousel on the hero preview, the play buttons, the entries to the meta-game
/// popups and the resource bar; its set-up also keeps the daily cycle and the spin clocks up to date.
/// The carousel's buttons do nothing until it holds a skin.
/// </summary>
public sealed class PanelHome : Component
{
    public const string PlayAdsPlacement = "PlayAdsInHome";
    public const string TrySkinPlacement = "TrySkinInHomePanel";
    public const int PlayAdsBonus = 50;

    public EasyButton? btnOpenSpin;
    public EasyButton? btnShop;
    public EasyButton? btnSkin;
    public EasyButton? btnDaily;
    public EasyButton? btnGifts;
    public EasyButton? btnPlay;
    public EasyButton? btnPlayNormal;
    public EasyButton? btnPlayAds;
    public EasyButton? btnTrySkin;
    public EasyButton? btnSelect;
    public EasyButton? btnPrevSkin;
    public EasyButton? btnNextSkin;
    public ManagerSkeleton? skinPreview;
    public PanelResource? _panelResource;
    public Image? imgUsing;
    public int currentIndex;
    public List<SkinData> bodySkins = new();
    public SkinData? currentSkin;
    public IReadOnlyList<Skin> listOfSkins = [];
    public List<SkinData> listNotObtained = new();

    private int lastDrawnSkinID = -1;

    protected override void Awake()
    {
        btnOpenSpin?.OnClick(() => PopupSpin.Show().Observe("showing PopupSpin"));
        btnShop?.OnClick(() => PopupShop.Show(PopupShop.TabItems).Observe("showing PopupShop"));
        btnSkin?.OnClick(() => PopupSkin.Show().Observe("showing PopupSkin"));
        btnDaily?.OnClick(() => PopupDailyReward.Show(GetRandomNotObtainedSkinID).Observe("showing PopupDailyReward"));
        btnGifts?.OnClick(() => PopupNightMarket.Show().Observe("showing PopupNightMarket"));
        btnPlay?.OnClick(() => PopupChooseLevel.Show().Observe("showing PopupChooseLevel"));
        btnPlayNormal?.OnClick(() => PopupChooseLevel.Show().Observe("showing PopupChooseLevel"));
        btnPlayAds?.OnClick(OnPlayAds);
        btnTrySkin?.OnClick(OnTrySkin);
        btnSelect?.OnClick(OnSelect);
        btnPrevSkin?.OnClick(() => Step(-1));
        btnNextSkin?.OnClick(() => Step(1));
        ManagerEvent.RegEvent(EventCMD.EVENT_ADD_SKIN, OnAddSkin);
        HideMarks();
    }

    /// <summary>Fills the bar and the carousel, shows a random skin, then runs the daily and spin upkeeps whatever the carousel holds and offers a reward paid for but never collected.</summary>
    public async Task Init()
    {
        GameAds.Banner();
        _panelResource?.Init(0);
        try
        {
            listOfSkins = SkinList();
            var catalogue = await ManagerAsset.LoadAssetAsync<SkinShopData>(nameof(SkinShopData));
            if (catalogue is not null) BuildCarousel(catalogue);
            else Log.Error("PanelHome: the skin catalogue did not load; the carousel stays empty.");
        }
        finally
        {
            LoadDailyRewardData();
            LoadSpinData();
            PopupFinalReward.OfferPending().Observe("offering a pending reward");
        }
    }

    private IReadOnlyList<Skin> SkinList()
    {
        var data = skinPreview?.Ske?.Data ?? skinPreview?.GetComponent<SkeletonUIRenderer>()?.SkeletonData;
        return data?.Skins ?? [];
    }

    private void BuildCarousel(SkinShopData catalogue)
    {
        bodySkins.Clear();
        for (var i = 1; i < listOfSkins.Count; i++)
        {
            var name = listOfSkins[i].Name;
            if (SkinRules.IsHeroForm(name)) continue;
            var entry = catalogue.ListData.Find(e => e.SkinName == name);
            if (entry is null) continue;
            bodySkins.Add(new SkinData { ID = entry.SkinID, Name = name });
        }
        SaveGame.ListSkinData.Clear();
        SaveGame.ListSkinData.AddRange(bodySkins);
        if (bodySkins.Count > 0) ChangeSkin(bodySkins[Ez.Random(0, bodySkins.Count)]);
        else Log.Warning("PanelHome: no skeleton skin has a catalogue entry; the carousel stays empty.");
    }

    public void ChangeSkin(SkinData data)
    {
        currentSkin = data;
        currentIndex = Math.Max(0, bodySkins.FindIndex(s => s.ID == data.ID));
        SkinPreview.Apply(skinPreview, data.Name);
        RefreshMarks();
    }

    private void Step(int direction)
    {
        if (bodySkins.Count == 0 || currentSkin is null) return;
        var last = bodySkins.Count - 1;
        var index = direction < 0 ? (currentIndex <= 0 ? last : currentIndex - 1) : (currentIndex >= last ? 0 : currentIndex + 1);
        var id = bodySkins[index].ID;
        ChangeSkin(bodySkins.Find(s => s.ID == id)!);
    }

    /// <summary>Any skin granted or equipped elsewhere: the marks are worked out again from the saved skins.</summary>
    public void OnAddSkin(object? payload)
    {
        if (payload is SkinData && currentSkin is not null) RefreshMarks();
    }

    /// <summary>Try for a skin neither owned nor equipped, select for an owned one not equipped, the in-use mark for the equipped one.</summary>
    private void RefreshMarks()
    {
        if (currentSkin is null)
        {
            HideMarks();
            return;
        }
        var owned = SkinRules.IsOwned(currentSkin);
        var equipped = SkinRules.IsEquipped(currentSkin);
        Visibility.Set(btnTrySkin, !owned && !equipped);
        Visibility.Set(btnSelect, owned && !equipped);
        Visibility.Set(imgUsing, owned && equipped);
    }

    private void HideMarks()
    {
        Visibility.Set(btnTrySkin, false);
        Visibility.Set(btnSelect, false);
        Visibility.Set(imgUsing, false);
    }

    private void OnPlayAds() => GameAds.Rewarded(PlayAdsPlacement, () =>
    {
        SaveGame.Coin += PlayAdsBonus;
        QuickPlay.Start().Observe("quick play");
    });

    private void OnTrySkin()
    {
        var skin = currentSkin;
        if (skin is null) return;
        GameAds.Rewarded(TrySkinPlacement, () =>
        {
            SaveGame.EquipSkin(skin, false);
            QuickPlay.Start().Observe("quick play");
        });
    }

    private void OnSelect()
    {
        if (currentSkin is null) return;
        SaveGame.EquipSkin(currentSkin, true);
        RefreshMarks();
    }

    /// <summary>
    /// A carousel skin the player does not own, each drawn once before the pool fills again; -1 when none is left. A
    /// refill leaves out the skin drawn last while another is left, so a cycle's two skin rewards never repeat one skin.
    /// </summary>
    public int GetRandomNotObtainedSkinID()
    {
        // A skin bought since the pool filled is no longer a reward.
        listNotObtained.RemoveAll(SkinRules.IsOwned);
        if (listNotObtained.Count == 0)
        {
            foreach (var skin in bodySkins)
                if (!SkinRules.IsOwned(skin)) listNotObtained.Add(skin);
            if (listNotObtained.Exists(s => s.ID != lastDrawnSkinID)) listNotObtained.RemoveAll(s => s.ID == lastDrawnSkinID);
        }
        var pick = Ez.GetRandom(listNotObtained);
        if (pick is null) return -1;
        listNotObtained.RemoveAll(s => s.ID == pick.ID);
        lastDrawnSkinID = pick.ID;
        return pick.ID;
    }

    public void LoadDailyRewardData() => DailyCycle.Upkeep(GetRandomNotObtainedSkinID);

    public void LoadSpinData()
    {
        SpinClock.RefreshFreeSpin();
        SpinClock.RefreshAdSpins();
    }
}
