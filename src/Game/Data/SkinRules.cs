using Game.Data.Catalogue;
using Game.Data.Records;

namespace Game.Data;

/// <summary>Owned, equipped and the hero's own forms, as every skin screen and every skin grant decides them.</summary>
public static class SkinRules
{
    private static readonly string[] HeroForms = ["T_Rex", "Tobbo"];

    public static bool IsOwned(SkinData skin) => Owns(skin.ID);

    /// <summary>A catalogue entry is owned when its skin is.</summary>
    public static bool IsOwned(SkinInShop entry) => Owns(entry.SkinID);

    /// <summary>What the night market may offer: a skin not owned that is not one of the hero's own forms.</summary>
    public static bool IsOnOffer(SkinInShop entry) => !IsOwned(entry) && !IsHeroForm(entry.SkinName);

    public static bool IsEquipped(SkinData skin) => SaveGame.CurrentSkin.ID == skin.ID;

    /// <summary>Skeleton skins that are forms of the hero, whatever their letter case: never in the carousel nor the market, never granted.</summary>
    public static bool IsHeroForm(string name) =>
        Array.Exists(HeroForms, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    private static bool Owns(int skinId) => SaveGame.ListObtainedSkin.Exists(s => s.ID == skinId);
}
