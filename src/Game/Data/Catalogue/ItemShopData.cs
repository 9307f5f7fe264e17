namespace Game.Data.Catalogue;

/// <summary>The shop-item table, loaded by its class name.</summary>
public sealed class ItemShopData
{
    public List<ItemInShop> ListData = new();
}
