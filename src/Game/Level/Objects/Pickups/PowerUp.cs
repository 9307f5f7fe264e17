using Engine.App;
using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Services.Analytics;
using Game.Units.Parts;
using Game.Units.Passives;

namespace Game.Level.Objects.Pickups;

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
        if (!EngineObject.IsLive(unit)) return;
        unit.UnitPassive?.AddPassive(passive);
        EventLogger.instance?.LogEvent("power_item_" + item + "_level_" + SaveGame.CurrentLevel);
    }
}
