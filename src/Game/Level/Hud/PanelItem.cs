/*
 * Keeps a panel of ad offers that starts open and slides away by itself. Init places it open and
 * arms a countdown, which Update runs down before closing the panel if it is still open. The
 * toggle button and the countdown both go through TogglePanel, so panelToggle, the arrow and the
 * slide stay in step. The offer buttons share Offer, which grants nothing until the rewarded ad
 * calls back.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Level.Run;
using Game.Services.Ads;
using Game.Services.Analytics;

namespace Game.Level.Hud;

/// <summary>The HUD's slide-out panel trading a rewarded ad for the magnet, a life or ten fireballs.</summary>
public sealed class PanelItem : Component
{
    public const float OpenX = 165;
    public const float ClosedX = -43;
    public const float AutoCloseSeconds = 3;

    public EasyButton? btnAdsMagnet, btnAdsHeart, btnAdsFireball, btnToggle;
    public RectTransform? nTransform;
    public Sprite?[] arrArrowSprites = new Sprite?[2];
    public bool panelToggle;
    /// <summary>
    /// True while the countdown runs: Init sets it and Update clears it once time reaches zero, so
    /// the panel closes itself once per Init.
    /// </summary>
    public bool b;
    public float time;

    protected override void Awake()
    {
        btnAdsMagnet?.OnClick(() => Offer("3", "GetAdsMagnetInGame", AdsResource.MAGNET));
        btnAdsHeart?.OnClick(() => Offer("1", "GetAdsHeartInGame", AdsResource.HEART));
        btnAdsFireball?.OnClick(() => Offer("2", "GetAdsFireballInGame", AdsResource.FIREBALL));
        btnToggle?.OnClick(() => TogglePanel(!panelToggle));
    }

    public void Init()
    {
        panelToggle = true;
        SetArrow(true);
        if (nTransform is not null) nTransform.AnchoredPosition = nTransform.AnchoredPosition with { X = OpenX };
        time = AutoCloseSeconds;
        b = true;
    }

    protected override void Update()
    {
        if (!b) return;
        time -= Ez.TimeMod;
        if (time > 0) return;
        if (panelToggle) TogglePanel(false);
        b = false;
    }

    public void TogglePanel(bool open)
    {
        panelToggle = open;
        SetArrow(open);
        if (nTransform is not null) Tween.AnchorPosX(nTransform, open ? OpenX : ClosedX, 0.5f).SetUpdate(true);
    }

    private void SetArrow(bool open)
    {
        // Picture 1 stands for open and 0 for closed; an array shorter than two leaves the
        // button's picture as it is.
        if (btnToggle?.img is { } img && arrArrowSprites.Length > 1) img.Sprite = arrArrowSprites[open ? 1 : 0];
    }

    private static void Offer(string item, string placement, AdsResource resource)
    {
        EventLogger.instance?.LogEvent("reward_item_level_" + SaveGame.CurrentLevel, "item", item);
        GameAds.Rewarded(placement, () =>
        {
            // The save changes before the event goes out, so a listener reading it finds the new
            // count; for the magnet only the event is raised.
            if (resource == AdsResource.HEART) SaveGame.Life += 1;
            else if (resource == AdsResource.FIREBALL) SaveGame.Fireball += 10;
            ManagerEvent.RaiseEvent(EventCMD.EVENT_ADS_RESOURCE, resource);
        });
    }
}
