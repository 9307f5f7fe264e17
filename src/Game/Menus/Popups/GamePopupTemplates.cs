using Engine;

namespace Game.Menus.Popups;

/// <summary>Registers the level's popup templates (lose, settings, victory) under their class names, where the popup manager looks for them.</summary>
public static class GamePopupTemplates
{
    private static readonly (string Key, Func<SceneObject> Build)[] Templates =
    [
        (nameof(PopupLose), LoseLook.Build),
        (nameof(PopupSetting), SettingLook.Build),
        (nameof(PopupVictory), VictoryLook.Build),
    ];

    internal static void Register()
    {
        foreach (var (key, build) in Templates) GameContent.AddTemplate(key, build);
    }
}
