/*
 * Turns a hero's touch, passed on by Consumable, into a DinosaurPassive loaded and added by
 * PowerUp.Apply.
 */
using Engine.App;
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Units.Parts;
using Game.Units.Passives;
using Game.Units.Templates;

namespace Game.Level.Objects.Pickups;

/// <summary>The mushroom: the dinosaur form.</summary>
public class BuffShroom : Consumable
{
    public static readonly string PassiveKey = UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR);

    public override void OnTrigger(Collider collider) => Apply(collider).Observe("BuffShroom.Apply");

    /// <summary>
    /// Static and fed only the collider, because Consumable deactivates the mushroom as soon as
    /// OnTrigger returns, which can be while the passive is still loading.
    /// </summary>
    private static async Task Apply(Collider collider)
    {
        var unit = Contact.BodyComponent<DynamicUnit>(collider);
        Log.Info(unit?.Name ?? collider.Name);
        if (unit is null) return;
        await PowerUp.Apply<DinosaurPassive>(unit, PassiveKey, PowerItem.DinosaurShroom);
    }
}
