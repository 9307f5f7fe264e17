/*
 * Pauses the level while the menu is open and switches music and sound. Init loads both toggle
 * sprites, shows the saved settings and only then sets the time scale to 0. Hide, OnDisable and
 * Leave each set it back to 1, so a new way out must do the same or the game stays frozen.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Game.Data;
using Game.Framework;
using Game.Services.Ads;

namespace Game.Menus.Popups;

/// <summary>The in-level pause menu: music and sound switches, back, replay and home. The engine's time stands still while it is open.</summary>
public sealed class PopupSetting : Popup
{
    public EasyButton? btnMusic, btnSound;
    public EasyButton? btnBack, btnHome, btnReplay;
    public Sprite? sprToggleOn, sprToggleOff;

    public static async Task Show()
    {
        if (ManagerPopup.Instance is not { } popups) return;
        var popup = await popups.ShowPopup<PopupSetting>(-1);
        popup.Init();
    }

    protected override void Awake()
    {
        btnBack?.OnClick(Hide);
        btnMusic?.OnClick(ToggleMusic);
        btnSound?.OnClick(ToggleSound);
        btnReplay?.OnClick(() => Leave("ClickReplayInSettingPopup", SceneNames.SceneGame));
        btnHome?.OnClick(() => Leave("ClickHomeInSettingPopup", SceneNames.SceneHome));
    }

    public override async void Init()
    {
        base.Init();
        sprToggleOn = await ManagerAsset.LoadAssetAsync<Sprite>("toggle_on");
        sprToggleOff = await ManagerAsset.LoadAssetAsync<Sprite>("toggle_off");
        // The popup may have been closed or destroyed during the loads. Going on would stop time
        // with no open menu left to start it again.
        if (!EngineObject.IsLive(this) || !SceneObject.ActiveSelf) return;
        ShowSwitch(btnSound, SaveGame.Sound);
        ShowSwitch(btnMusic, SaveGame.Music);
        Time.TimeScale = 0;
    }

    /// <summary>Every way out, close buttons included, gives the engine its time back.</summary>
    public override void Hide()
    {
        Time.TimeScale = 1;
        base.Hide();
    }

    /// <summary>
    /// Covers a popup that is disabled without passing through Hide.
    /// </summary>
    protected override void OnDisable() => Time.TimeScale = 1;

    private void ToggleMusic()
    {
        // The saved flag still holds the old state here, so true means music is on and must be
        // muted; the flag flips afterwards.
        if (SaveGame.Music) ManagerAudio.MuteMusic(); else ManagerAudio.UnMuteMusic();
        SaveGame.Music = !SaveGame.Music;
        ShowSwitch(btnMusic, SaveGame.Music);
    }

    private void ToggleSound()
    {
        if (SaveGame.Sound) ManagerAudio.MuteSound(); else ManagerAudio.UnMuteSound();
        SaveGame.Sound = !SaveGame.Sound;
        ShowSwitch(btnSound, SaveGame.Sound);
    }

    /// <summary>
    /// Sets the normal and pressed sprites along with the image, so that a press does not bring
    /// back the old state's picture.
    /// </summary>
    private void ShowSwitch(EasyButton? button, bool on)
    {
        if (button?.img is not { } img) return;
        img.Sprite = on ? sprToggleOn : sprToggleOff;
        button.normalSprite = img.Sprite;
        button.pressedSprite = img.Sprite;
    }

    private static void Leave(string placement, string scene)
    {
        AdsController.instance?.ShowInterAd(null, placement, false);
        // Leave does not go through Hide, so it restores time itself before the next scene loads.
        Time.TimeScale = 1;
        ManagerScene.LoadScene(scene);
    }
}
