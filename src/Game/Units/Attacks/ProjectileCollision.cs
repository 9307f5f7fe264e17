using Engine;
using Game.Framework;
using Game.Level;

namespace Game.Units;

/// <summary>The trigger of a projectile: whatever it enters (one-way things aside) ends the projectile with its hit effect.</summary>
public class ProjectileCollision : Component, ITriggerListener
{
    public int hitEffID = -1;
    public Attack? owner;

    public void Init(int hitEffID, Attack atk)
    {
        this.hitEffID = hitEffID;
        owner = atk;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<OneWayBoxCollider>() is not null || other.GetComponent<OneWayObject>() is not null) return;
        if (hitEffID != -1)
            ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData { EffID = hitEffID, SpawnPos = other.ClosestPoint(Transform.Position) });
        owner?.SceneObject.SetActive(false);
    }
}
