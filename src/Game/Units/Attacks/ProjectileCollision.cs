using Engine.Core;
using Engine.Dynamics;
using Game.Framework;

namespace Game.Units.Attacks;

/// <summary>The trigger of a projectile: whatever it enters (one-way things aside) ends the projectile with its hit effect.</summary>
public class ProjectileCollision : Component, ITriggerListener
{
    public int hitEffID = -1;
    public Attack? owner;
    // One payload per projectile, filled at each hit: the pool reads it while the event is raised.
    private readonly EffectData hit = new();

    public void Init(int hitEffID, Attack atk)
    {
        this.hitEffID = hitEffID;
        owner = atk;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<IOneWayPlatform>() is not null || other.GetComponent<OneWayObject>() is not null) return;
        if (hitEffID != -1)
        {
            hit.EffID = hitEffID;
            hit.SpawnPos = other.ClosestPoint(Transform.Position);
            ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, hit);
        }
        owner?.SceneObject.SetActive(false);
    }
}
