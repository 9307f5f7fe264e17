using Engine;

namespace Game.Menus;

/// <summary>Registers the menus' popup templates under their class names, where the popup manager looks for them.</summary>
public static class MenuTemplates
{
    private static readonly (string Key, Func<SceneObject> Build)[] Templates =
    [
        (nameof(PopupChooseLevel), ChooseLevelLook.Build),
        (nameof(PopupDailyReward), DailyLook.Build),
        (nameof(PopupFinalReward), FinalRewardLook.Build),
        (nameof(PopupSpin), SpinLook.Build),
        (nameof(PopupNightMarket), NightMarketLook.Build),
        (nameof(PopupShop), ShopLook.Build),
        (nameof(PopupSkin), SkinLook.Build),
    ];

    public static IEnumerable<string> Keys => Templates.Select(t => t.Key);

    internal static void Register()
    {
        foreach (var (key, build) in Templates) GameContent.AddTemplate(key, build);
    }
}
