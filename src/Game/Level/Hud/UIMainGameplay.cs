/*
 * Shows the run's figures from SaveGame and the level timer. Awake wires the settings button and
 * the event handlers; Init starts the item panel, loads the star pictures and only then fills the
 * texts. After that, coin and resource events make the handlers reread SaveGame, while UpdateTime,
 * UpdateStar and PoppingUI are called from outside for the timer, the stars and the pulses.
 * UpdateStar uses a picture that Init loads, so it belongs after that load has finished.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Level.Run;
using Game.Menus.Common;
using Game.Menus.Popups;

namespace Game.Level.Hud;

/// <summary>The level's heads-up display: level, time, lives, coins, fireballs, the star row and the settings button.</summary>
public sealed class UIMainGameplay : Component
{
    /// <summary>The coin price of a throw without fireballs, as the HUD shows it.</summary>
    public static readonly string FireballPrice = CountText.Of(Constants.FIREBALL_COST);

    public EasyButton? btnSetting;
    public EasyButton? btnLeft, btnRight;
    public EasyButton? btnFire;
    public List<Image> listImgStar = new();
    public Text? txtLife, txtTime, txtGold, txtLevel, txtCostFireball, txtAmountFireball;
    public SceneObject? nLeftRight;
    public SceneObject? nStar;
    public SceneObject? nAmountFireball, nCostFireball;
    public Image? imgHeart;
    public PanelItem? _panelItem;
    public Sprite? sprStar, sprEmptyStar;
    public float time;
    public Tween? heartSequence, fireSequence;

    /// <summary>
    /// The whole second last written; -1 lets the first call through even when it is for second 0.
    /// </summary>
    private int shownSeconds = -1;
    /// <summary>The timer's texts for every whole second of a level, made once, so the frame loop allocates nothing.</summary>
    [ProcessWide("the timer's texts, built once from the level's length; the same for every run")]
    private static string[]? timeTexts;

    protected override void Awake()
    {
        btnSetting?.OnClick(() => PopupSetting.Show().Observe("showing PopupSetting"));
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnUpdateCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_RESOURCE, OnUpdateResource);
        ManagerEvent.RegEvent(EventCMD.EVENT_POPUP_SHOW, OnPopupShow);
    }

    public async void Init()
    {
        heartSequence = Tween.Sequence();
        fireSequence = Tween.Sequence();
        _panelItem?.Init();
        sprStar = await ManagerAsset.LoadAssetAsync<Sprite>("icon_star");
        sprEmptyStar = await ManagerAsset.LoadAssetAsync<Sprite>("icon_star_NA");
        // The HUD may have been destroyed while the two pictures loaded, so the texts are filled
        // only if it is still live.
        if (!EngineObject.IsLive(this)) return;
        time = LogicGame.LevelSeconds;
        CountText.Write(txtGold, SaveGame.Coin);
        UpdateTime(LogicGame.LevelSeconds);
        CountText.Write(txtLife, SaveGame.Life);
        SetText(txtLevel, "Level " + SaveGame.CurrentLevel);
        UpdateFireball();
    }

    /// <summary>Minutes and seconds, both two digits; the text changes only when the whole second does.</summary>
    public void UpdateTime(float seconds)
    {
        // The cast drops the fraction, so 59.9 and then 59.1 both give 59 and the second call
        // returns without touching the text.
        var whole = (int)seconds;
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        // One entry more than the level's seconds, because the full length itself is shown first:
        // a length of 300 would need entries 0 to 300.
        timeTexts ??= Enumerable.Range(0, (int)LogicGame.LevelSeconds + 1).Select(t => Ez.ConvertTime(t, false, false)).ToArray();
        // As uint a negative second becomes a huge number, so one comparison sends both negative
        // and too large values to a fresh conversion.
        SetText(txtTime, (uint)whole < (uint)timeTexts.Length ? timeTexts[whole] : Ez.ConvertTime(seconds, false, false));
    }

    public void UpdateStar(int index)
    {
        if ((uint)index >= (uint)listImgStar.Count) return;
        var img = listImgStar[index];
        img.Sprite = sprStar;
        Tween.Scale(img.Transform, new Vector3(1.1f, 1.1f, 1), 0.2f)
            .OnComplete(() => Tween.Scale(img.Transform, Vector3.One, 0.2f));
    }

    public void PoppingUI(int resource)
    {
        switch ((AdsResource)resource)
        {
            case AdsResource.FIREBALL:
                if (btnFire is null || !btnFire.SceneObject.ActiveSelf) return;
                fireSequence = Pulse(btnFire.img?.Transform ?? btnFire.Transform);
                break;
            case AdsResource.HEART:
                if (imgHeart is not null) heartSequence = Pulse(imgHeart.Transform);
                break;
        }
    }

    /// <summary>
    /// The four steps play in turn for 0.25 + 0.25 + 0.25 + 0.5 = 1.25 seconds; the last one goes
    /// back to scale one, so the picture ends at normal size.
    /// </summary>
    private static Tween Pulse(Transform t) => Tween.Sequence()
        .Append(Tween.Scale(t, new Vector3(1.2f, 1.2f, 1), 0.25f))
        .Append(Tween.Scale(t, new Vector3(0.8f, 0.8f, 1), 0.25f))
        .Append(Tween.Scale(t, new Vector3(1.2f, 1.2f, 1), 0.25f))
        .Append(Tween.Scale(t, Vector3.One, 0.5f));

    /// <summary>
    /// Past level 1, amount and price exclude each other: 5 fireballs show the amount, 0 show the
    /// price. Level 1 hides the price whatever the count.
    /// </summary>
    public void UpdateFireball()
    {
        var levelOne = SaveGame.CurrentLevel == 1;
        var hasFireballs = SaveGame.Fireball > 0;
        nAmountFireball?.SetActive(hasFireballs);
        nCostFireball?.SetActive(!hasFireballs && !levelOne);
        SetText(txtAmountFireball, levelOne ? "FREE" : "x" + CountText.Of(SaveGame.Fireball));
        SetText(txtCostFireball, FireballPrice);
    }

    private void OnUpdateCoin(object? _) => CountText.Write(txtGold, SaveGame.Coin);

    private void OnUpdateResource(object? payload)
    {
        // The cases match by type as well as value, so a payload that is null or of another enum,
        // such as AdsResource, changes nothing.
        switch (payload)
        {
            case ItemResource.FIREBALL: UpdateFireball(); break;
            case ItemResource.LIFE: CountText.Write(txtLife, SaveGame.Life); break;
        }
    }

    private void OnPopupShow(object? payload)
    {
        if (payload is PopupVictory) nStar?.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
