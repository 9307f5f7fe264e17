/*
 * Pulls items to the unit holding the passive: OnTriggerEnter queues them in listItem, and
 * OnUpdate, run by the base Update, moves them and hands those within stoppingDistance to
 * Item.Credit. OnAdd has to come before the first update, because timeE starts at 0 and would end
 * the passive at once. When time runs out the trigger closes, but the passive removes itself only
 * after the queue empties.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Timing;
using Game.Framework;
using Game.Units.Parts;

namespace Game.Units.Passives;

/// <summary>The coin magnet: for a while, coins entering its trigger fly to the hero and count as touched.</summary>
public class MagnetPassive : Passive, ITriggerListener
{
    public float speed = 8;
    public float stoppingDistance = 0.3f;
    public float existTime = 30;
    public float magnetRadius = 4;
    public CapsuleCollider? col;
    public Vector3 destinationOffset = new(0, 0.8f, 0);
    public List<Item> listItem = new();
    public float timeE;

    protected override void Awake() => col ??= GetComponent<CapsuleCollider>();

    public override void OnAdd(DynamicUnit u)
    {
        base.OnAdd(u);
        timeE = existTime;
        if (col is not null) col.Radius = magnetRadius;
        ManagerAudio.PlaySound(ManagerAudio.Data?.Magnetic);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Item>() is not { } item || listItem.Contains(item)) return;
        if (item.col is not null) item.col.Enabled = false;
        listItem.Add(item);
    }

    public override void OnUpdate(float time)
    {
        timeE -= time;
        if (timeE <= 0)
        {
            if (col is not null) col.Enabled = false;
            if (listItem.Count == 0)
            {
                u?.UnitPassive?.RemovePassive(this);
                EngineObject.Destroy(SceneObject);
                return;
            }
        }
        if (u is null) return;
        var target = u.Transform.Position + destinationOffset;
        // A 0.02 s frame at speed 8 covers 0.16 of the remaining gap; the cap at 1 prevents
        // overshoot on frames longer than 0.125 s.
        var pull = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        foreach (var item in listItem)
        {
            var at = item.Transform.Position;
            if (Vector3.Distance(at, target) > stoppingDistance)
            {
                item.Transform.Position = at + (target - at) * pull;
                continue;
            }
            Item.Credit(item);
        }
        // Credit deactivates its item, which is dropped here because a list must not change during
        // its foreach.
        listItem.RemoveAll(static i => !i.SceneObject.ActiveSelf);
    }

    public override void OnDispose(DynamicUnit u) { }
}
