using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Parts;
using Game.Units.Passives;
using Game.Units.States;

namespace Game.Units.Hero;

/// <summary>The hero's hit box: a shield absorbs a hit (two seconds of immunity follow), else the hero dies.</summary>
public class UnitTobboHitInteraction : UnitHitInteraction
{
    private readonly List<Passive> shields = new();

    public override void OnHit(Collider col)
    {
        if (owner is not DynamicUnit hero || IsFromTheDead(col)) return;
        if (hero.Shield > 0)
        {
            hero.mShield.BaseValue -= 1;
            hero.ImmortalMode(2);
            if (hero.UnitPassive is { } holder)
            {
                shields.Clear();
                foreach (var p in holder.listPassive)
                    if (p.PassiveType == PassiveType.Shield) shields.Add(p);
                foreach (var p in shields) holder.RemovePassive(p);
            }
            return;
        }
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData { EffID = IDs.EFFECT_SMASH_IMPACT, SpawnPos = col.ClosestPoint(Transform.Position) });
        hero.SwitchState(new DynamicUnitMainDieState(hero, true), false);
    }

    /// <summary>A damage box whose unit was stomped in this same physics step: the stomp came first and wins.</summary>
    private static bool IsFromTheDead(Collider col) =>
        col.GetComponent<StaticDamagePerSecond>()?.owner is { } attacker
        && attacker.currentState is DynamicUnitDieState or DynamicUnitMainDieState;
}
