/*
 * Turns the hero's contact with a tube's mouth into events. Entering builds a TunnelData from the
 * owner tube and raises EVENT_PLAYER_REACH_TUBE; leaving raises EVENT_PLAYER_LEFT_TUBE. The owner
 * must be set first, as Tube.Init does, or entering has no effect.
 */
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Tweening;
using Game.Data;
using Game.Framework;

namespace Game.Level.Objects.Tubes;

/// <summary>The tube's mouth: the hero standing in it may enter the tube; the first time, the tube tutorial opens.</summary>
public class TubeTrigger : Component, ITriggerListener
{
    public const int TubeTutorial = 3;

    public Tube? owner;
    public BoxCollider? triggerCol;

    protected override void Awake() => triggerCol = GetComponent<BoxCollider>();

    public void Init(Tube owner) => this.owner = owner;

    public void OnTriggerEnter(Collider other)
    {
        if (Contact.Hero(other) is not { } hero || owner is null) return;
        // Both velocities are cleared so that nothing carries the hero on while the tween draws
        // him to the mouth. The method then goes on, so the tube event follows the tutorial event.
        if (!LogicAPI.ContainsTut(TubeTutorial))
        {
            hero.Velocity = System.Numerics.Vector3.Zero;
            if (hero._rb is not null) hero._rb.Velocity = System.Numerics.Vector3.Zero;
            Tween.Move(hero.Transform, owner.Transform.Position, 0.1f);
            ManagerEvent.RaiseEvent(EventCMD.EVENT_TUT_START, TubeTutorial);
        }
        Log.Info("???");
        // PARALLEL carries the partner tube, SEPERATE the sub-map's name; any other type gives
        // null and raises nothing.
        var data = owner.TravelType switch
        {
            TubeTravel.PARALLEL => new TunnelData { InTube = owner, OutTube = owner.connectedTube, TravelType = owner.TravelType, TravelWay = owner._way },
            TubeTravel.SEPERATE => new TunnelData { InTube = owner, SubMapName = owner.SubMapName, TravelType = owner.TravelType, TravelWay = owner._way },
            _ => null,
        };
        if (data is not null) ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_REACH_TUBE, data);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Contact.Hero(other) is not null) ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_LEFT_TUBE);
    }
}
