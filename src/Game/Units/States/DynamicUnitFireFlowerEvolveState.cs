/*
 * Freezes a unit while its evolve animation plays; Tick is empty, so other code has to switch the
 * unit out.
 */
using Game.Units.Parts;

namespace Game.Units.States;

public sealed class DynamicUnitFireFlowerEvolveState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.anim?.Clear(1);
        Freeze();
        U.UnitVisualization?.PlayFireFlowerEvolveAnim();
    }

    public override void Tick(float deltaTime) { }
    public override void Exit() { }
}
