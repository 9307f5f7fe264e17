namespace Game.Data.Catalogue;

/// <summary>The gold-pack table, loaded by its class name.</summary>
public sealed class GoldShopData
{
    public List<GoldInShop> ListData = new();
}
