using Game.Data;

namespace Game.Menus;

/// <summary>Owned and equipped, as every skin screen decides them.</summary>
public static class SkinRules
{
    public static bool IsOwned(SkinData skin) => LogicAPI.CheckSkinExistence(skin);

    public static bool IsEquipped(SkinData skin) => SaveGame.CurrentSkin.ID == skin.ID;

    /// <summary>Skeleton skins that are forms of the hero: never in the carousel nor the market.</summary>
    public static bool IsHeroForm(string name) => name is "T_Rex" or "Tobbo";
}
