using Engine.Core;
using Game.Data.Catalogue;
using Game.Framework.Utilities;

namespace Game.Menus.Shop;

/// <summary>The items tab: one slot per item record, in table order.</summary>
public sealed class PanelShopResource : Component
{
    public List<PopupShopItemSlot> listItemSlot = new();

    public void Init(List<ItemInShop> items)
    {
        Ez.Refresh(listItemSlot);
        foreach (var item in items) Ez.GetClone(listItemSlot, 0, null)?.Init(item);
    }
}
