/*
 * Drops run requests once the snail is a projectile, so a moving shell doesn't walk.
 */
namespace Game.Units.Enemies;

public class UnitSnailVisualization : UnitMushroomVisualization
{
    public override void PlayRunAnim()
    {
        if (owner is { IsProjectile: false }) base.PlayRunAnim();
    }

    public override void PlayDieCrashingAnim() => anim?.PlayAnim("idle", false, false, 0);
}
