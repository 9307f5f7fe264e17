/*
 * Credits fireballs to the save and starts PowerUp.Apply for the FireFlowerPassive when Consumable
 * reports the hero's touch.
 */
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Units.Parts;
using Game.Units.Passives;
using Game.Units.Templates;

namespace Game.Level.Objects.Pickups;

/// <summary>The fire flower: five fireballs, then the fire-flower form.</summary>
public class FireFlower : Consumable
{
    public static readonly string PassiveKey = UnitTemplates.PassiveKeyOf(IDs.PASSIVE_FIREFLOWER);
    public const int Fireballs = 5;

    public override void OnTrigger(Collider collider)
    {
        if (Contact.BodyComponent<DynamicUnit>(collider) is not { } unit) return;
        // Added before the passive loads, so the fireballs are kept even if that load finds no
        // template.
        SaveGame.Fireball += Fireballs;
        PowerUp.Apply<FireFlowerPassive>(unit, PassiveKey, PowerItem.FireFlower).Observe("PowerUp.Apply");
    }
}
