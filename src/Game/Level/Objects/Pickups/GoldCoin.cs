using Engine.Dynamics;
using Game.Units.Parts;

namespace Game.Level.Objects.Pickups;

/// <summary>A coin: collected by the hero only, for a coin, 100 points and a sparkle.</summary>
public class GoldCoin : Item
{
    public override void OnCollide(Collider collider)
    {
        if (Contact.Hero(collider) is null || !SceneObject.ActiveSelf) return;
        Credit(this);
    }
}
