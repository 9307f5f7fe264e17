using Engine.Core;
using Game.Data.Catalogue;
using Game.Framework.Utilities;

namespace Game.Menus.Shop;

/// <summary>The gold tab: the packs given for a rewarded ad (price 0), in table order.</summary>
public sealed class PanelShopGold : Component
{
    public List<PopupShopGoldSlot> listGoldSlot = new();

    public void Init(List<GoldInShop> packs)
    {
        Ez.Refresh(listGoldSlot);
        foreach (var pack in packs)
            if (pack.GoldPrice == 0) Ez.GetClone(listGoldSlot, 0, null)?.Init(pack);
    }
}
