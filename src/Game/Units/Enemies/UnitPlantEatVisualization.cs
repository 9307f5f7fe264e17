/*
 * Plays the plant-eater's idle clip.
 */
using Game.Units.Parts;
using Game.Units.StateMachines;

namespace Game.Units.Enemies;

public class UnitPlantEatVisualization : UnitVisualization
{
    public UnitPlantEat? u;

    public override void Init(Unit u) => this.u = u as UnitPlantEat;
    public override void PlayIdleAnim() => anim?.PlayAnim("idle", true, false, 0);
    /// <summary>
    /// Deliberately empty, so death asks for no clip and leaves the current animation alone.
    /// </summary>
    public override void PlayDieAnim() { }
}
