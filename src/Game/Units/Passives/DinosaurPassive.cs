using Game.Framework;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Passives;

/// <summary>The dinosaur form: one shield and the dinosaur evolve. Only the hero takes a form.</summary>
public class DinosaurPassive : Passive
{
    public override bool AppliesTo(DynamicUnit unit) => unit is UnitTobbo;

    public override void OnAdd(DynamicUnit u)
    {
        base.OnAdd(u);
        u.mShield.BaseValue = 1;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_EVOLVE, TypeID);
        u.SwitchState(new DynamicUnitDinosaurEvolveState(u), true);
    }

    public override void OnDispose(DynamicUnit u) { }
}
