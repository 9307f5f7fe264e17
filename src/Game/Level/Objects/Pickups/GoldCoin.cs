using Engine;

namespace Game.Level;

/// <summary>A coin: collected by the hero only, for a coin, 100 points and a sparkle.</summary>
public class GoldCoin : Item
{
    public override void OnCollide(Collider collider)
    {
        if (Contact.Hero(collider) is null || !SceneObject.ActiveSelf) return;
        Credit(this);
    }
}
