/*
 * Gives the consumables their effects once Consumable.OnTriggerEnter has accepted the hero's
 * touch. BuffShroom and FireFlower look up the unit behind the collider and hand it to
 * PowerUp.Apply, which loads a passive template and adds it to that unit. The load is not awaited
 * by OnTrigger, so the consumable may already be hidden when the passive arrives. GoldStar needs
 * no unit and works through sound and events alone.
 */
using Engine;
using Game.Data;
using Game.Framework;
using Game.Services;
using Game.Units;

namespace Game.Level;

/// <summary>Hands a form passive, loaded by key, to the unit that touched a power-up, and logs the power-up.</summary>
internal static class PowerUp
{
    public static async Task Apply<T>(DynamicUnit unit, string passiveKey, PowerItem item) where T : Passive
    {
        ManagerAudio.PlaySound(ManagerAudio.Data?.PowerUp);
        var passive = await ManagerAsset.LoadAssetAsync<T>(passiveKey);
        if (passive is null)
        {
            Log.Error($"Power-up {item}: no passive template '{passiveKey}'.");
            return;
        }
        // The unit may be destroyed while the template loads; in that case neither the passive nor
        // the log entry is made.
        if (!EngineObject.IsLive(unit)) return;
        unit.UnitPassive?.AddPassive(passive);
        EventLogger.instance?.LogEvent("power_item_" + item + "_level_" + SaveGame.CurrentLevel);
    }
}

/// <summary>The mushroom: the dinosaur form.</summary>
public class BuffShroom : Consumable
{
    public static readonly string PassiveKey = UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR);

    public override void OnTrigger(Collider collider) => Apply(collider).Observe("BuffShroom.Apply");

    private static async Task Apply(Collider collider)
    {
        var unit = Contact.BodyComponent<DynamicUnit>(collider);
        Log.Info(unit?.Name ?? collider.Name);
        if (unit is null) return;
        await PowerUp.Apply<DinosaurPassive>(unit, PassiveKey, PowerItem.DinosaurShroom);
    }
}

/// <summary>The fire flower: five fireballs, then the fire-flower form.</summary>
public class FireFlower : Consumable
{
    public static readonly string PassiveKey = UnitTemplates.PassiveKeyOf(IDs.PASSIVE_FIREFLOWER);
    public const int Fireballs = 5;

    public override void OnTrigger(Collider collider)
    {
        if (Contact.BodyComponent<DynamicUnit>(collider) is not { } unit) return;
        // Credited before the load starts, so the fireballs stay even when the template is
        // missing: 3 in the save become 8.
        SaveGame.Fireball += Fireballs;
        PowerUp.Apply<FireFlowerPassive>(unit, PassiveKey, PowerItem.FireFlower).Observe("PowerUp.Apply");
    }
}

/// <summary>A gold star: 1000 points and a star for the level run to count.</summary>
public class GoldStar : Consumable
{
    public const float Score = 1000;

    public override void OnTrigger(Collider collider)
    {
        ManagerAudio.PlaySound(ManagerAudio.Data?.StarCollect);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, Score);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+1000", Position = Transform.Position + System.Numerics.Vector3.UnitY });
        // The base class deactivates the star only after this method returns, so the payload is
        // built while the star is still active.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TRIGGER_CONSUMABLE, new OnReachConsumableData { StartPos = Transform, Consumable = this });
    }
}
