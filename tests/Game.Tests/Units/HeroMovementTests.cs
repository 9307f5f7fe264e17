using System.Numerics;
using Game.Units;

namespace Game.Tests.Units;

public class HeroMovementTests
{
    [Fact]
    public void TheHeroLandsRunsAndStopsAndJumpsAboutFourTiles()
    {
        var f = new UnitFixture();
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(0, new Vector3(0, 2, 0));
        f.Seconds(1);
        Assert.True(hero._grounded);
        Assert.IsType<DynamicUnitIdleState>(hero.currentState);
        Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.05f);

        hero.MoveInput = new Vector2(1, 0);
        f.Seconds(1);
        Assert.IsType<DynamicUnitMoveState>(hero.currentState);
        Assert.InRange(hero.Velocity.X, 6.9f, 7.1f);
        hero.MoveInput = Vector2.Zero;
        f.Seconds(0.2f);
        Assert.Equal(0f, hero.Velocity.X, 2);

        hero._jumpToConsume = true;
        hero.SwitchState(new DynamicUnitJumpState(hero, false), true);
        var top = 0f;
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            top = MathF.Max(top, hero.Transform.Position.Y);
        }
        Assert.InRange(top, 3.6f, 4.4f);
        Assert.True(hero._grounded);
    }
}
