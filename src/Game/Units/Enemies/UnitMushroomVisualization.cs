/*
 * Plays the mushroom's "move" and "die" clips on track 0 and keeps the owner, which the snail's
 * subclass checks before running.
 */
using Game.Units.Parts;
using Game.Units.StateMachines;

namespace Game.Units.Enemies;

public class UnitMushroomVisualization : UnitVisualization
{
    public DynamicUnit? owner;

    public override void Init(Unit u)
    {
        base.Init(u);
        owner = u as DynamicUnit;
    }

    public override void PlayRunAnim() => anim?.PlayAnim("move", true, false, 0);
    public override void PlayDieAnim() => anim?.PlayAnim("die", false, false, 0);
}
