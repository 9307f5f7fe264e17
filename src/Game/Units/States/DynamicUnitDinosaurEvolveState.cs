using Game.Units.Parts;

namespace Game.Units.States;

// The scripted states never leave by themselves: another part switches the unit out.
// Each clears track 1 on entry, so a throw in progress cannot finish into a movement state afterwards.

public sealed class DynamicUnitDinosaurEvolveState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.anim?.Clear(1);
        Freeze();
        U.UnitVisualization?.PlayDinosaurEvolveAnim();
    }

    public override void Tick(float deltaTime) { }
    public override void Exit() { }
}
