/*
 * Holds one table pairing each popup's class name with the method that builds it; Register passes
 * the pairs to CodeTemplates, and Keys lists the names from the same table.
 */
using Engine.Core;
using Game.Framework;
using Game.Menus.ChooseLevel;
using Game.Menus.Daily;
using Game.Menus.NightMarket;
using Game.Menus.Popups;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Menus.Skins;
using Game.Menus.Spin;

namespace Game.Menus;

/// <summary>Registers every popup's template (the menus' and the level's) under its class name, where the popup manager looks for it.</summary>
public static class MenuTemplates
{
    /// <summary>
    /// A popup added here reaches both Keys and Register. The entries are method references, so
    /// filling the table builds no popup.
    /// </summary>
    private static readonly (string Key, Func<SceneObject> Build)[] Templates =
    [
        (nameof(PopupChooseLevel), ChooseLevelLook.Build),
        (nameof(PopupDailyReward), DailyLook.Build),
        (nameof(PopupFinalReward), FinalRewardLook.Build),
        (nameof(PopupSpin), SpinLook.Build),
        (nameof(PopupNightMarket), NightMarketLook.Build),
        (nameof(PopupShop), ShopLook.Build),
        (nameof(PopupSkin), SkinLook.Build),
        (nameof(PopupLose), LoseLook.Build),
        (nameof(PopupSetting), SettingLook.Build),
        (nameof(PopupVictory), VictoryLook.Build),
    ];

    /// <summary>
    /// Evaluated afresh on each enumeration, in table order.
    /// </summary>
    public static IEnumerable<string> Keys => Templates.Select(t => t.Key);

    internal static void Register()
    {
        foreach (var (key, build) in Templates) CodeTemplates.Add(key, build);
    }
}
