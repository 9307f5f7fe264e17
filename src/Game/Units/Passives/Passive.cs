using Game.Framework;
using Game.Framework.Utilities;
using Game.Units.Parts;

namespace Game.Units.Passives;

public enum PassiveType { NONE = 0, Shield = 1, Utility = 2 }

/// <summary>A power-up held by a unit's passive holder; its TypeID is the passive's id.</summary>
public class Passive : IdComponent
{
    public bool IsUnique;
    public PassiveType PassiveType;
    public DynamicUnit? u;

    /// <summary>Whether this passive can be held by <paramref name="unit"/> at all.</summary>
    public virtual bool AppliesTo(DynamicUnit unit) => true;

    public virtual void OnAdd(DynamicUnit u) => this.u = u;
    public virtual void OnUpdate(float time) { }
    public virtual void OnDispose(DynamicUnit u) { }

    protected override void Update() => OnUpdate(Ez.TimeMod);
}
