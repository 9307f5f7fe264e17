using Engine.Core;
using Engine.Dynamics;
using Game.Framework;

namespace Game.Units.Attacks;

/// <summary>A pooled attack (the attack id is its TypeID): a body collision and a trigger entry each reach it.</summary>
public class Attack : IdComponent, ICollisionListener, ITriggerListener
{
    public ProjectileCollision? col;
    public int EffID = -1;
    public SceneObject? Visual;
    public CapsuleCollider? _col;

    protected override void Awake() => _col = GetComponent<CapsuleCollider>();

    public virtual void Init(System.Numerics.Vector3 direction) { }
    public virtual void SetVisualLayer(string layerName) { }
    public virtual void OnHitCollision(Collision col) { }
    public virtual void OnHitTrigger(Collider col) { }

    public void OnCollisionEnter(Collision collision) => OnHitCollision(collision);
    public void OnTriggerEnter(Collider other) => OnHitTrigger(other);
}
