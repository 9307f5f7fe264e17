using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Units.Parts;

/// <summary>A unit's hit box: a trigger that reacts to every collider entering it.</summary>
public class UnitHitInteraction : Component, ITriggerListener
{
    public Unit? owner;
    public BoxCollider? col;

    protected override void Awake() => col = GetComponent<BoxCollider>();

    public virtual void Init(Unit owner) => this.owner = owner;

    public void OnTriggerEnter(Collider other) => OnHit(other);

    /// <summary>The stomp and fireball reaction: a stomping unit bounces off with a spark; a fireball makes its sound.</summary>
    public virtual void OnHit(Collider col)
    {
        var damage = col.GetComponent<StaticDamagePerSecond>();
        if (damage is not null)
        {
            ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData
            {
                EffID = IDs.EFFECT_SMASH_IMPACT,
                SpawnPos = col.ClosestPoint(Transform.Position),
            });
            // A stomp and a hit on the stomper can land in the same physics step: a stomper already dying stays dead.
            if (damage.owner is DynamicUnit stomper && stomper.currentState is not DynamicUnitMainDieState)
                stomper.SwitchState(new DynamicUnitJumpState(stomper, true), true);
            ManagerAudio.PlaySound(ManagerAudio.Data?.JumpOnTop);
        }
        else if (col.GetComponent<AttackBounceProjectile>() is not null)
        {
            ManagerAudio.PlaySound(ManagerAudio.Data?.FireballHit);
        }
    }
}
