/*
 * Turns attack and effect events into live scene objects. Awake registers both handlers; each
 * takes a copy from its own list through Take, places it while inactive, activates it and only
 * then initialises it. A copy becomes reusable once it is deactivated, so there is no release
 * call.
 */
using Engine;
using Game.Framework;

namespace Game.Units;

/// <summary>
/// The developer scenes' stand-in for the level's scene pool: spawns attacks and effects by type id on
/// EVENT_ATTACK and EVENT_EFFECT, reusing inactive copies.
/// </summary>
public sealed class DevScenePool : Component
{
    private readonly List<Attack> attacks = new();
    private readonly List<Effect> effects = new();

    protected override void Awake()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, OnAttack);
        ManagerEvent.RegEvent(EventCMD.EVENT_EFFECT, OnEffect);
    }

    private void OnAttack(object? payload)
    {
        if (payload is not DataAttack data) return;
        var attack = Take(attacks, data.AttackId);
        attack.Transform.Position = data.SpawnPoint;
        attack.SceneObject.SetActive(true);
        attack.Init(data.Direction);
        if (data.LayerName is not null) attack.SetVisualLayer(data.LayerName);
    }

    private void OnEffect(object? payload)
    {
        // Rejects null, other payload types and EffID -1, the default that means no effect.
        if (payload is not EffectData { EffID: not -1 } data) return;
        var effect = Take(effects, data.EffID);
        effect.Transform.Position = data.SpawnPos;
        if (data.ForceScale) effect.Transform.LocalScale = data.Scale;
        effect.SceneObject.SetActive(true);
        effect.Init(data);
        effect.ChangeSortingLayer(data.Layer);
    }

    private static T Take<T>(List<T> pool, int typeId) where T : IdComponent
    {
        foreach (var item in pool)
            if (item.TypeID == typeId && !item.SceneObject.ActiveSelf && EngineObject.IsLive(item)) return item;
        // No idle match, as when two copies are both in flight: a third is made and kept. It is
        // switched off so that the caller can place it before activation.
        var copy = UnitTemplates.Spawn<T>(typeId);
        copy.SceneObject.SetActive(false);
        pool.Add(copy);
        return copy;
    }
}
