namespace Game.Data.Catalogue;

/// <summary>One skin of the skin table.</summary>
[Serializable]
public sealed class SkinInShop
{
    public int SkinID;
    /// <summary>The skin's name in the hero skeleton.</summary>
    public string SkinName = "";
    /// <summary>Price in coins.</summary>
    public float SkinPrice;
    /// <summary>Rewarded ads that unlock it in the night market.</summary>
    public int AdsRequire;
}
