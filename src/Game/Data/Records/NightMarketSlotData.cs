using Game.Data.Catalogue;

namespace Game.Data.Records;

/// <summary>One night-market offer: a copy of the whole catalogue record and the ads watched for it.</summary>
[Serializable]
public sealed class NightMarketSlotData
{
    public SkinInShop ShopData = new();
    public int CurrentAdsCount;
}
