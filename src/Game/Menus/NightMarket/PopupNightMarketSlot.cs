/*
 * Runs one offer's card from face-down to revealed and counts its ads. Init stores the offer,
 * hides the hero, button and check, and turns the back from 0 to 90 degrees. On completion
 * ToggleEffect picks the tier's card, plays its burst and turns it from 90 to 180 degrees, and
 * Revealed then shows the hero with either the ad button or the check. WatchAd later updates the
 * counter and swaps the button for the check once the skin is owned.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.Common;
using Game.Services.Ads;

namespace Game.Menus.NightMarket;

/// <summary>One market offer: a face-down card that flips to its tier's card with the hero in the offered skin, and its ad counter.</summary>
public sealed class PopupNightMarketSlot : Component
{
    public const string WatchPlacement = "GiftPopupGetSkin";
    /// <summary>
    /// The length of each half of the flip, so a card with a back takes a full second to reveal.
    /// </summary>
    public const float FlipSeconds = 0.5f;

    public ManagerSkeleton? skinPreview;
    public EasyButton? btnWatchAds;
    public Text? txtNumberOfAds;
    public List<ParticleSystem> listEffect = new();
    public List<RectTransform> nCard = new();
    public Image? imgFlip;
    public Image? imgCheck;
    public NightMarketSlotData? data;

    /// <summary>
    /// At 90 degrees about the vertical axis a card shows only its edge, which is where the back
    /// can be swapped for the front unseen.
    /// </summary>
    private static readonly Vector3 EdgeOn = new(0, 90, 0);
    private static readonly Vector3 FaceUp = new(0, 180, 0);

    protected override void Awake() => btnWatchAds?.OnClick(WatchAd);

    /// <summary>
    /// Can be called again on a slot in use: it stops running turns and puts each card back to its
    /// starting angle.
    /// </summary>
    public void Init(NightMarketSlotData offer)
    {
        data = offer;
        ApplyPreviewSkin(offer.ShopData);
        Visibility.Set(skinPreview, false);
        Visibility.Set(btnWatchAds, false);
        Visibility.Set(imgCheck, false);
        foreach (var card in nCard)
        {
            Tween.Kill(card.Transform);
            card.Transform.LocalEulerAngles = EdgeOn;
        }
        WriteCount(offer.CurrentAdsCount);
        // With no back to turn, the first half is skipped and the tier's card turns at once.
        if (imgFlip is null)
        {
            ToggleEffect(PopupNightMarket.Tier(offer.ShopData.SkinPrice));
            return;
        }
        Visibility.Set(imgFlip, true);
        Tween.Kill(imgFlip.Transform);
        imgFlip.Transform.LocalEulerAngles = Vector3.Zero;
        Tween.LocalRotate(imgFlip.Transform, EdgeOn, FlipSeconds).OnComplete(() =>
        {
            ToggleEffect(PopupNightMarket.Tier(offer.ShopData.SkinPrice));
            Visibility.Set(imgFlip, false);
        });
    }

    public void ApplyPreviewSkin(SkinInShop skin) => SkinPreview.Apply(skinPreview, skin.SkinName);

    /// <summary>
    /// Shows the card and effect at index i and hides the others. An index beyond listEffect plays
    /// no burst, and one beyond nCard goes straight to Revealed, so the button or check still
    /// appears.
    /// </summary>
    public void ToggleEffect(int i)
    {
        for (var t = 0; t < nCard.Count; t++) Visibility.Set(nCard[t], t == i);
        for (var t = 0; t < listEffect.Count; t++) Visibility.Set(listEffect[t], t == i);
        if (i < listEffect.Count) listEffect[i].Play();
        if (i >= nCard.Count)
        {
            Revealed();
            return;
        }
        var card = nCard[i].Transform;
        card.LocalEulerAngles = EdgeOn;
        Tween.LocalRotate(card, FaceUp, FlipSeconds).OnComplete(Revealed);
    }

    private void Revealed()
    {
        if (data is null) return;
        // Ownership is read when the flip ends, not when it starts, so the choice between button
        // and check is current.
        var owned = SkinRules.IsOwned(data.ShopData);
        Visibility.Set(btnWatchAds, !owned);
        Visibility.Set(imgCheck, owned);
        Visibility.Set(skinPreview, true);
    }

    private void WatchAd()
    {
        // The reward callback runs later, so the offer is held in a local: the ad is credited to
        // the offer that was clicked, even if data has changed since.
        var offer = data;
        if (offer is null || SkinRules.IsOwned(offer.ShopData)) return;
        GameAds.Rewarded(WatchPlacement, () =>
        {
            var n = SaveGame.AddAdsTime(offer);
            // A negative result carries no count to show, so the text is left as it is.
            if (n >= 0) WriteCount(n);
            if (SkinRules.IsOwned(offer.ShopData))
            {
                Visibility.Set(imgCheck, true);
                Visibility.Set(btnWatchAds, false);
            }
        });
    }

    /// <summary>
    /// Writes watched over required ads, such as "1/3" for one of three. The requirement comes from
    /// data, so Init has to set data before calling this.
    /// </summary>
    private void WriteCount(int count)
    {
        if (txtNumberOfAds is not null)
            txtNumberOfAds.Content = count.ToString(CultureInfo.InvariantCulture) + "/" + SaveGame.AdsRequired(data!.ShopData).ToString(CultureInfo.InvariantCulture);
    }
}
