namespace Game.Data.Catalogue;

/// <summary>The skin table, loaded by its class name.</summary>
public sealed class SkinShopData
{
    public List<SkinInShop> ListData = new();

    /// <summary>The entry for a skin name, matched without regard to letter case; null when there is none.</summary>
    public SkinInShop? Find(string skinName) =>
        ListData.Find(s => string.Equals(s.SkinName, skinName, StringComparison.OrdinalIgnoreCase));
}
