/*
 * Checks how an ItemBrick gives out its listData bump by bump, how a BreakableBrick shatters and
 * how a released coin plays out. The tests call BrickExecution with a body collider instead of
 * moving a unit into the brick, then read the slots, SaveGame and the events recorded by
 * ObjectFixture. A mushroom's body releases contents as it is, while the hero's depends on its
 * current state, so the hero is switched to idle or jump first.
 */
using System.Numerics;
using Game.Data;
using Game.Framework;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Pickups;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.States;

namespace Game.Tests.Level.Objects;

public sealed class BrickTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so event counts start from zero in
    /// each one.
    /// </summary>
    private readonly ObjectFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The contents are added in the configure callback, which Place runs while the copy is
    /// inactive, so the brick wakes with its list filled. With no arguments the list gets nothing.
    /// </summary>
    private ItemBrick Brick(params EventType[] contents) => f.Place<ItemBrick>(IDs.ENVIRONMENT_BRICK_RED, new Vector3(0, 5, 0),
        b => b.listData.AddRange(contents.Select(t => new EventData { Type = t })));

    [Fact]
    public void Bumps_release_the_contents_front_first_then_the_empty_picture()
    {
        var brick = Brick(EventType.GOLD, EventType.GOLD, EventType.SIZE_SHROOM);
        // Spawned ten units away, so the bumps come from the calls below and not from contact.
        var body = ObjectFixture.BodyOf(f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(10, 0, 0)));
        var coins = SaveGame.Coin;

        brick.BrickExecution(body);
        brick.BrickExecution(body);
        Assert.Equal(coins + 2, SaveGame.Coin);
        // Both coins are paid out at once and leave no active pickup in the ItemEvent slot; the
        // shroom is the first to appear there.
        Assert.Null(brick.listSlot.OfType<ItemEvent>().Single().listSlot.FirstOrDefault(c => c.SceneObject.ActiveSelf));

        brick.BrickExecution(body);
        var released = brick.listSlot.OfType<ItemEvent>().Single().listSlot.Single(c => c.SceneObject.ActiveSelf);
        Assert.IsType<BuffShroom>(released);
        Assert.Same(brick, released.owner);
        Assert.Equal(coins + 2, SaveGame.Coin);
        Assert.Equal(3, f.Count(EventCMD.EVENT_TOTAL_SCORE_INCREASE));
        Assert.All(f.Payloads<FlyingTextData>(EventCMD.EVENT_TEXT), t => Assert.Equal("+100", t.Content));
        Assert.Same(brick.emptySprite, brick.s!.Sprite);

        // The list is used up after three bumps, so a fourth must leave the score count at 3.
        brick.BrickExecution(body);
        Assert.Equal(3, f.Count(EventCMD.EVENT_TOTAL_SCORE_INCREASE));
    }

    [Fact]
    public void The_hero_outside_a_jump_changes_nothing()
    {
        var brick = Brick(EventType.GOLD);
        var hero = f.Hero();
        hero.SwitchState(new DynamicUnitIdleState(hero), true);
        brick.BrickExecution(ObjectFixture.BodyOf(hero));
        // The coin is still in the list and the damage collider is still off, so the bump was
        // dropped before it had any effect.
        Assert.Single(brick.listData);
        Assert.False(brick.damageCollider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_breakable_brick_shatters_after_a_jumping_bump()
    {
        var brick = f.Place<BreakableBrick>(IDs.ENVIRONMENT_BRICK_BROWN, new Vector3(0, 5, 0));
        var hero = f.Hero();
        hero.SwitchState(new DynamicUnitJumpState(hero, false), true);
        brick.BrickExecution(ObjectFixture.BodyOf(hero));
        // Shattering is delayed: the brick is still there right after the bump and gone within
        // 0.15 seconds.
        Assert.True(brick.SceneObject.ActiveSelf);
        f.Host.StepSeconds(0.15f);
        Assert.False(brick.SceneObject.ActiveSelf);
        Assert.Equal(IDs.EFFECT_BRICK_BROKEN, Assert.Single(f.Payloads<EffectData>(EventCMD.EVENT_EFFECT)).EffID);
    }

    [Fact]
    public void A_brick_with_an_empty_picture_never_shatters()
    {
        var brick = Brick();
        var hero = f.Hero();
        hero.SwitchState(new DynamicUnitJumpState(hero, false), true);
        brick.BrickExecution(ObjectFixture.BodyOf(hero));
        // Twice the time in which the breakable brick shatters, so a late break would be noticed.
        f.Host.StepSeconds(0.3f);
        Assert.True(brick.SceneObject.ActiveSelf);
        Assert.False(brick.damageCollider!.SceneObject.ActiveSelf, "armed for the bump only");
    }

    [Fact]
    public void A_released_coin_pops_up_plays_once_and_goes_back_to_the_pool()
    {
        var brick = Brick(EventType.GOLD);
        brick.BrickExecution(ObjectFixture.BodyOf(f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(10, 0, 0))));
        var release = brick.listSlot.OfType<GoldEvent>().Single(e => e.SceneObject.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        Assert.True(release.goldSkeleton!.SceneObject.ActiveSelf);
        // At 0.3 seconds the coin is 1.5 above its parent; by 0.8 seconds both the coin and its
        // GoldEvent must be inactive.
        Assert.Equal(1.5f, release.goldSkeleton.Transform.LocalPosition.Y, 2);
        f.Host.StepSeconds(0.5f);
        Assert.False(release.goldSkeleton.SceneObject.ActiveSelf);
        Assert.False(release.SceneObject.ActiveSelf);
    }
}
