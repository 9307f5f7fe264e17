/*
 * Draws one skin as a wardrobe tile and reports a press to the owner. PopupSkin calls Init with
 * the skin and a callback; Choose later passes that same skin back.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.Common;

namespace Game.Menus.Skins;

/// <summary>One wardrobe tile: the small hero in its skin, its lock, the equipped tile and the chosen mark.</summary>
public sealed class PopupSkinSlot : Component
{
    public Image? imgUsing;
    public Image? imgChosen;
    public Image? imgLock;
    public ManagerSkeleton? skinPreview;
    public EasyButton? btnChoose;
    public SkinData? Data;
    public Action<SkinData>? OnClick;

    protected override void Awake() => btnChoose?.OnClick(Choose);

    public async Task<bool> Init(SkinData data, Action<SkinData> onClick)
    {
        Data = data;
        OnClick = onClick;
        var equipped = SkinRules.IsEquipped(data);
        // An equipped skin shows no lock even when it is not owned.
        Visibility.Set(imgLock, !SkinRules.IsOwned(data) && !equipped);
        SkinPreview.Apply(skinPreview, data.Name);
        ToggleImgChosen(false);
        await MenuSprites.Apply(imgUsing, equipped ? "skins_tile_using" : "skins_tile");
        return true;
    }

    public void ToggleImgChosen(bool shown) => Visibility.Set(imgChosen, shown);

    private void Choose()
    {
        if (OnClick is null || Data is null) return;
        // The callback runs first because PopupSkin uses it to unmark the previously chosen tile;
        // this tile is marked afterwards.
        OnClick(Data);
        ToggleImgChosen(true);
    }
}
