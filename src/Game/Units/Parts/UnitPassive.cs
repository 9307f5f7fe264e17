using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Units.Passives;

namespace Game.Units.Parts;

/// <summary>The holder of a unit's passives.</summary>
public class UnitPassive : Component
{
    public List<Passive> listPassive = new();
    public DynamicUnit? owner;

    /// <summary>
    /// Takes <paramref name="p"/>, unless the owner cannot hold it (a form on an enemy) or it is unique and one of its
    /// type is held: a second form then scores 1000.
    /// </summary>
    public virtual void AddPassive(Passive p)
    {
        if (owner is null || !p.AppliesTo(owner)) return;
        if (p.IsUnique && listPassive.Exists(held => held.TypeID == p.TypeID))
        {
            if (p.TypeID is IDs.PASSIVE_DINOSAUR or IDs.PASSIVE_FIREFLOWER)
            {
                ManagerEvent.RaiseEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, 1000f);
                var at = owner.Transform.Position;
                ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new Game.Framework.FlyingTextData { Position = at + new System.Numerics.Vector3(0, 1, 0), Content = "+1000" });
            }
            return;
        }
        listPassive.Add(p);
        p.OnAdd(owner);
    }

    public virtual void RemovePassive(Passive p)
    {
        listPassive.Remove(p);
        if (owner is not null) p.OnDispose(owner);
    }
}
