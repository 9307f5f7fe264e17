using Engine.Rendering;

namespace Game.Data.Catalogue;

/// <summary>One gold pack of the shop; packs with price 0 are granted for a rewarded ad.</summary>
[Serializable]
public sealed class GoldInShop
{
    public int ID;
    public float GoldValue;
    public float GoldPrice;
    public float GoldExtraValue;
    public bool IsBestSeller;
    /// <summary>The pack's picture; the table names it by sprite key.</summary>
    public Sprite? SprPack;
}
