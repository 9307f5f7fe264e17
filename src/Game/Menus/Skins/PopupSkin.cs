/*
 * Runs the wardrobe around one selected skin, currentSkin, which the preview, price, buttons and
 * tile mark follow. Show awaits Init, which loads the catalogue, fills the tiles and selects a
 * skin; tiles and arrows then change the selection through OnSkinChosen. Buy and Equip change the
 * save first and run Init again, so tiles and buttons are redrawn from the new state.
 */
using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;
using Game.Menus.Home;
using Game.Services.Ads;

namespace Game.Menus.Skins;

/// <summary>The wardrobe: every catalogue skin in a grid beside a large preview, to buy, equip or try for one level.</summary>
public sealed class PopupSkin : Popup
{
    public const string BackPlacement = "BackInSkinPopup";
    public const string TryPlacement = "TrySkinInSkinPopup";

    public List<PopupSkinSlot> listSlot = new();
    public Image? imgUsing;
    public EasyButton? btnBuySkin;
    public EasyButton? btnTrySkin;
    public EasyButton? btnEquipSkin;
    public EasyButton? btnPrevious;
    public EasyButton? btnNext;
    public SkinShopData? data;
    public ManagerSkeleton? skinPreview;
    public PanelResource? _panelResource;
    public Text? txtPrice;
    /// <summary>The price with its coin, shown only for a skin the player does not have.</summary>
    public Engine.Core.SceneObject? nPrice;
    public int currentIndex;
    public SkinData? currentSkin;

    public static async Task<PopupSkin> Show()
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupSkin>(-1);
        await popup.Init();
        return popup;
    }

    protected override void Awake()
    {
        btnBuySkin?.OnClick(Buy);
        btnEquipSkin?.OnClick(Equip);
        btnTrySkin?.OnClick(Try);
        btnPrevious?.OnClick(() => Step(-1));
        btnNext?.OnClick(() => Step(1));
    }

    public new async Task Init()
    {
        base.Init();
        data = await ManagerAsset.LoadAssetAsync<SkinShopData>(nameof(SkinShopData))
            ?? throw new InvalidOperationException("The skin catalogue \"SkinShopData\" did not load.");
        _panelResource?.Init(0);
        Ez.Refresh(listSlot);
        if (data.ListData.Count == 0) return;
        // Only the first run selects the first catalogue skin. When Init runs again after a
        // purchase or an equip, the player's selection is kept.
        currentSkin ??= Skin(data.ListData[0]);
        foreach (var entry in data.ListData)
            if (Ez.GetClone(listSlot, 0, null) is { } tile) await tile.Init(Skin(entry), OnSkinChosen);
        OnSkinChosen(currentSkin);
        // Filling a tile clears its chosen mark, so the mark is set again once all tiles are
        // filled.
        TileOf(currentSkin)?.ToggleImgChosen(true);
    }

    private static SkinData Skin(SkinInShop entry) => new() { ID = entry.SkinID, Name = entry.SkinName };

    private SkinInShop? Entry(SkinData skin) => data?.ListData.Find(e => e.SkinID == skin.ID);

    /// <summary>
    /// Only active tiles count, so a hidden tile that still carries an earlier skin is not matched.
    /// </summary>
    private PopupSkinSlot? TileOf(SkinData? skin) =>
        skin is null ? null : listSlot.Find(t => t.SceneObject.ActiveSelf && t.Data?.ID == skin.ID);

    /// <summary>
    /// Selects a skin and redraws what depends on it. It takes the mark off the previous tile but
    /// does not mark the new one; the callers do that: Init, Step and the tile's own Choose.
    /// </summary>
    public void OnSkinChosen(SkinData skin)
    {
        if (data is null) return;
        // FindIndex gives -1 for a skin missing from the catalogue; Max turns that into 0, so Step
        // still starts from a valid index.
        currentIndex = Math.Max(0, data.ListData.FindIndex(e => e.SkinID == skin.ID));
        // IDs are compared, not objects, because Skin() creates a new SkinData on every call.
        if (currentSkin is not null && currentSkin.ID != skin.ID) TileOf(currentSkin)?.ToggleImgChosen(false);
        currentSkin = skin;
        if (txtPrice is not null) txtPrice.Content = (Entry(skin)?.SkinPrice ?? 0).ToString(CultureInfo.InvariantCulture);
        ApplyPreviewSkin(skin);
        // One of three states shows: an equipped skin has only the in-use mark, even if it is not
        // owned; an owned one has the equip button; any other has the price, buy and try.
        var owned = SkinRules.IsOwned(skin);
        var equipped = SkinRules.IsEquipped(skin);
        Game.Menus.Common.Visibility.Set(btnEquipSkin, owned && !equipped);
        Game.Menus.Common.Visibility.Set(btnBuySkin, !owned && !equipped);
        Game.Menus.Common.Visibility.Set(btnTrySkin, !owned && !equipped);
        Game.Menus.Common.Visibility.Set(imgUsing, equipped);
        Game.Menus.Common.Visibility.Set(nPrice, !owned && !equipped);
    }

    public void ApplyPreviewSkin(SkinData skin) => SkinPreview.Apply(skinPreview, skin.Name);

    private void Step(int direction)
    {
        if (data is null || data.ListData.Count == 0) return;
        var last = data.ListData.Count - 1;
        // The arrows wrap around. With 5 skins last is 4: back from index 0 goes to 4, and forward
        // from index 4 goes to 0.
        var index = direction < 0 ? (currentIndex <= 0 ? last : currentIndex - 1) : (currentIndex >= last ? 0 : currentIndex + 1);
        var skin = Skin(data.ListData[index]);
        OnSkinChosen(skin);
        TileOf(skin)?.ToggleImgChosen(true);
    }

    private void Buy()
    {
        var skin = currentSkin;
        var entry = skin is null ? null : Entry(skin);
        if (skin is null || entry is null || SkinRules.IsOwned(skin)) return;
        // The callback uses the skin captured above, so the skin added is the one whose price was
        // charged, whatever is selected by then.
        LogicAPI.BuyItem(entry.SkinPrice, () =>
        {
            SaveGame.AddSkin(skin);
            Init().Observe("PopupSkin.Init");
        });
    }

    private void Equip()
    {
        var skin = currentSkin;
        if (skin is null || !SkinRules.IsOwned(skin)) return;
        // The save changes before Init, which redraws from it. The event is raised without waiting
        // for that redraw to finish.
        SaveGame.EquipSkin(skin, true);
        Init().Observe("PopupSkin.Init");
        ManagerEvent.RaiseEvent(EventCMD.EVENT_ADD_SKIN, skin);
    }

    private void Try()
    {
        var skin = currentSkin;
        if (skin is null) return;
        GameAds.Rewarded(TryPlacement, () =>
        {
            // The skin is equipped before the level starts, so the level begins with it.
            SaveGame.EquipSkin(skin, false);
            QuickPlay.Start().Observe("quick play");
        });
    }

    public override void Hide()
    {
        GameAds.Interstitial(BackPlacement);
        base.Hide();
    }
}
