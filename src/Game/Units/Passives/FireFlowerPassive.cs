using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Passives;

/// <summary>The fire-flower form: one shield, the fire tutorial if not yet seen, then the evolve. Only the hero takes a form.</summary>
public class FireFlowerPassive : Passive
{
    public override bool AppliesTo(DynamicUnit unit) => unit is UnitTobbo;

    public override void OnAdd(DynamicUnit u) => AddAsync(u).Observe("FireFlowerPassive.AddAsync");

    private async Task AddAsync(DynamicUnit u)
    {
        base.OnAdd(u);
        u.mShield.BaseValue = 1;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_EVOLVE, TypeID);
        try
        {
            if (!LogicAPI.ContainsTut(2) && u.GetComponent<IHeroTutorials>() is { } tutorials) await tutorials.ShowTutorial(2, true);
        }
        catch (Exception e)
        {
            // The evolve still happens: a failed tutorial must not leave the clock stopped.
            Ez.LogError("Fire tutorial failed: " + e.Message);
        }
        u.SwitchState(new DynamicUnitFireFlowerEvolveState(u), true);
    }

    public override void OnDispose(DynamicUnit u) { }
}
