using Engine.Rendering;

namespace Game.Data.Catalogue;

/// <summary>One coin-priced item of the shop.</summary>
[Serializable]
public sealed class ItemInShop
{
    public int ID;
    public float ItemValue;
    /// <summary>Price in coins.</summary>
    public float GoldPrice;
    /// <summary>The item's picture; the table names it by sprite key.</summary>
    public Sprite? SprItem;
    public ItemType Type;
}
