using Engine;

namespace Game.Menus;

/// <summary>Registers the menus' popup templates under their class names, where the popup manager looks for them.</summary>
public static class MenuTemplates
{
    public static void Register()
    {
        Add(nameof(PopupChooseLevel), ChooseLevelLook.Build);
        Add(nameof(PopupDailyReward), DailyLook.Build);
        Add(nameof(PopupFinalReward), FinalRewardLook.Build);
        Add(nameof(PopupSpin), SpinLook.Build);
        Add(nameof(PopupNightMarket), NightMarketLook.Build);
        Add(nameof(PopupShop), ShopLook.Build);
        Add(nameof(PopupSkin), SkinLook.Build);
    }

    private static void Add(string key, Func<SceneObject> build)
    {
        if (!Assets.Contains(key)) Assets.RegisterBuilt(key, build);
    }
}
