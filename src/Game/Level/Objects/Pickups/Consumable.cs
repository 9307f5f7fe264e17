using Engine.Core;
using Engine.Dynamics;
using Game.Framework;
using Game.Level.Objects.Bricks;
using Game.Units.States;

namespace Game.Level.Objects.Pickups;

/// <summary>
/// A thing the hero collects by touching it: the hero stops in its idle state, the consumable takes effect and vanishes.
/// Only the hero's own body counts.
/// </summary>
public class Consumable : IdComponent, ITriggerListener
{
    public ItemBrick? owner;

    public void Init(ItemBrick? owner) => this.owner = owner;

    public virtual void OnTrigger(Collider collider) { }

    public void OnTriggerEnter(Collider other)
    {
        if (Contact.Hero(other) is not { } hero || !SceneObject.ActiveSelf) return;
        hero.SwitchState(new DynamicUnitIdleState(hero), true);
        OnTrigger(other);
        SceneObject.SetActive(false);
    }
}

/// <summary>The power-ups a brick or the level holds.</summary>
public enum PowerItem { NONE = 0, FireFlower = 1, DinosaurShroom = 2 }
