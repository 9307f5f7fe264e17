using Engine.App;
using Engine.Core;
using Game.Framework;
using Game.Services.Ads;

namespace Game.Services.Consent;

/// <summary>
/// The first-run consent popup. Whichever button the player presses, the answer and the fact that
/// the popup was answered are stored together and saved, the popup closes and the ad start-up runs.
/// </summary>
public sealed class PopupGDPR : Component
{
    public EasyButton? btnAgree;
    public EasyButton? btnNoAgree;

    /// <summary>Binds the two buttons; called once, right after the popup is switched on.</summary>
    public void SetUp()
    {
        btnAgree?.OnClick(OnClickAgree);
        btnNoAgree?.OnClick(OnClikNoAgree);
    }

    public void OnClickAgree() => Answer(MediationAdsController.ConsentAgreed);

    public void OnClikNoAgree() => Answer(MediationAdsController.ConsentDeclined);

    private void Answer(int choice)
    {
        Preferences.SetInt(AdsController.PREF_SHOW_GDPR, 1);
        Preferences.SetInt(MediationAdsController.PREF_CONSENT_CHOICE, choice);
        Preferences.Save();
        SceneObject.SetActive(false);
        AdsController.instance?.InitStart();
    }
}
