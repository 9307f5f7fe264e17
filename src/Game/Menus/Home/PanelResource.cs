/*
 * Shows the player's saved coins, lives, magnets and fireballs and keeps them current. Awake hooks
 * up the gold-shop button and two events, Init writes every count and picks the counters for the
 * screen, and afterwards the event handlers rewrite single counts. Numbers are read from SaveGame
 * each time, so the bar holds no copy of its own.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Menus.Common;
using Game.Menus.Shop;

namespace Game.Menus.Home;

/// <summary>The resource bar: coins always; lives, magnets and fireballs in the shop, the gold-shop button elsewhere.</summary>
public sealed class PanelResource : Component
{
    public Text? txtGold;
    public Text? txtLife;
    public Text? txtMagnet;
    public Text? txtFireball;
    public EasyButton? btnOpenGoldShop;
    public SceneObject? nLife;
    public SceneObject? nMagnet;
    public SceneObject? nFireball;

    protected override void Awake()
    {
        btnOpenGoldShop?.OnClick(() => PopupShop.Show(PopupShop.TabGold).Observe("showing PopupShop"));
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, OnUpdateCoin);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_RESOURCE, OnUpdateResource);
    }

    /// <summary>Type 1 is the shop's bar; any other value the home and wardrobe bar.</summary>
    public void Init(int Type)
    {
        // Counts are written even for counters about to be hidden, so their texts are filled in
        // whichever bar is chosen.
        CountText.Write(txtGold, SaveGame.Coin);
        CountText.Write(txtLife, SaveGame.Life);
        CountText.Write(txtMagnet, SaveGame.Magnet);
        CountText.Write(txtFireball, SaveGame.Fireball);
        var shop = Type == 1;
        Visibility.Set(btnOpenGoldShop, !shop);
        Visibility.Set(nLife, shop);
        Visibility.Set(nMagnet, shop);
        Visibility.Set(nFireball, shop);
    }

    public void OnUpdateCoin(object? _) => CountText.Write(txtGold, SaveGame.Coin);

    public void OnUpdateResource(object? payload)
    {
        // The payload says which counter to redraw, not its new value; null or another type is
        // ignored.
        if (payload is not ItemResource resource) return;
        switch (resource)
        {
            case ItemResource.MAGNET: CountText.Write(txtMagnet, SaveGame.Magnet); break;
            case ItemResource.LIFE: CountText.Write(txtLife, SaveGame.Life); break;
            case ItemResource.FIREBALL: CountText.Write(txtFireball, SaveGame.Fireball); break;
        }
    }
}
