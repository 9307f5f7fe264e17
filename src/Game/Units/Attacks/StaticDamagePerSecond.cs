using Engine.Core;
using Engine.Dynamics;
using Engine.Timing;
using Game.Units.Parts;
using Game.Units.StateMachines;

namespace Game.Units.Attacks;

public enum HitType { NORMAL = 0, JUMPOUTOFSCREEN = 1 }

/// <summary>
/// The damage collider of a unit or a bumped brick. Hit boxes detect it entering their trigger; when it touches a
/// unit's body it switches itself off for a cooldown (1 second the first time, then <see cref="time"/>).
/// </summary>
public class StaticDamagePerSecond : Component, ICollisionListener
{
    public BoxCollider? col;
    public float time = 1;
    public HitType HitType;
    public float timeCD = 1;
    public bool b;
    public Unit? owner;
    public bool Directly;

    protected override void Awake() => col ??= GetComponent<BoxCollider>();

    public void Init(Unit u, bool directly)
    {
        owner = u;
        Directly = directly;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.GetComponent<DynamicUnit>() is null) return;
        if (col is not null) col.Enabled = false;
        b = true;
    }

    protected override void Update()
    {
        if (!b) return;
        timeCD -= Time.DeltaTime;
        if (timeCD > 0) return;
        timeCD = time;
        if (col is not null) col.Enabled = true;
        b = false;
    }
}
