/*
 * Opens through Show, which does nothing without a popup manager, then Init fades to the lose
 * sound and resets the skin. Reviving needs a completed rewarded ad and continues the level, while
 * replaying loads the game scene again.
 */
using Game.Data;
using Game.Framework;
using Game.Services.Ads;

namespace Game.Menus.Popups;

/// <summary>Shown when the hero dies with no life left or the timer runs out: a revive for a rewarded ad, or a replay.</summary>
public sealed class PopupLose : Popup
{
    public EasyButton? btnAddLife;
    public EasyButton? btnReplay;

    /// <summary>
    /// A popup may stay in the manager's list while inactive, so the active check matters;
    /// comparing with true turns a missing manager into false.
    /// </summary>
    public static bool IsShown =>
        ManagerPopup.Instance?.listPopup.Exists(p => p is PopupLose && p.SceneObject.ActiveSelf) == true;

    public static async Task Show()
    {
        if (ManagerPopup.Instance is not { } popups) return;
        var popup = await popups.ShowPopup<PopupLose>(-1);
        popup.Init();
    }

    protected override void Awake()
    {
        btnAddLife?.OnClick(OnRevive);
        btnReplay?.OnClick(OnReplay);
    }

    public override void Init()
    {
        base.Init();
        ManagerAudio.TurnOffMusicDelay(0.5f);
        ManagerAudio.PlaySound(ManagerAudio.Data?.Lose);
        SaveGame.ResetSkin();
    }

    private void OnRevive() => GameAds.Rewarded("AdsLifePopupLose", () =>
    {
        // The life is added before the event is raised, so its listeners already see the new
        // count.
        SaveGame.Life += 1;
        Hide();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        ManagerAudio.PlayMusic(ManagerAudio.Data?.MusicBg, true, 1);
    });

    private static void OnReplay()
    {
        AdsController.instance?.ShowInterAd(null, "ClickReplayInLosePopup", false);
        ManagerScene.LoadScene(SceneNames.SceneGame);
    }
}
