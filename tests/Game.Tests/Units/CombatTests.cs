/*
 * Checks what happens when units meet: stomps, kicks, shields, deaths, and the magnet that pulls
 * coins. Tests of a whole encounter drop the hero or place a threat and step until the physics
 * makes contact. Tests about the order of hits keep the units apart and call OnHit on a unit's hit
 * box with the other's damage collider, which fixes an order that the physics leaves open. Results
 * are read from the units' current states and from the events the fixture has recorded.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.Passives;
using Game.Units.StateMachines;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Units;

public sealed class CombatTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A hero dropped from <paramref name="height"/> over <paramref name="x"/>, falling by the time it arrives.</summary>
    private UnitTobbo DropHero(float x, float height)
    {
        // Only places the hero; gravity does the rest while the test steps frames.
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(x, height, 0));
        return hero;
    }

    [Fact]
    public void A_stomped_mushroom_dies_once_and_the_hero_bounces_off_it()
    {
        f.Floor();
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 0.3f, 0));
        // A mushroom that walked off would not be under the hero when it lands at x = 0.
        mushroom.BaseSpeed = 0;
        f.Seconds(0.3f);
        var hero = DropHero(0, 4);
        Assert.True(f.Host.StepUntil(() => f.Count(EventCMD.EVENT_UNIT_DIE) > 0, 120));
        // One more frame gives a second death event the chance to show up before the count is
        // checked.
        f.Host.Step();
        Assert.Equal(1, f.Count(EventCMD.EVENT_UNIT_DIE));
        Assert.Same(mushroom, f.Payloads<Unit>(EventCMD.EVENT_UNIT_DIE).Single());
        Assert.Contains(f.Payloads<object>(EventCMD.EVENT_EFFECT), e => e is EffectData { EffID: IDs.EFFECT_SMASH_IMPACT });
        Assert.IsType<DynamicUnitDieState>(mushroom.currentState);
        Assert.True(hero._rb!.Velocity.Y > 10, "the hero bounces");
        Assert.True(f.Host.StepUntil(() => !mushroom.SceneObject.ActiveSelf, 120), "gone when its die animation ends");
        // The stomp must not also count as the mushroom hurting the hero.
        Assert.IsNotType<DynamicUnitMainDieState>(hero.currentState);
    }

    [Fact]
    public void A_stomp_makes_a_shell_a_kick_sends_it_and_it_dies_at_its_second_wall()
    {
        f.Floor();
        f.Block(new Vector3(-4.5f, 1, 0), new Vector3(1, 2, 1));
        f.Block(new Vector3(5.5f, 1, 0), new Vector3(1, 2, 1));
        var snail = f.Spawn<UnitSnail>(IDs.CHARACTER_SNAIL, new Vector3(0, 0.3f, 0));
        // Holds the snail under the falling hero. The shell still travels once it is kicked.
        snail.BaseSpeed = 0;
        f.Seconds(0.3f);
        var hero = DropHero(0, 4);
        Assert.True(f.Host.StepUntil(() => snail.IsProjectile, 120));
        // The first stomp doesn't kill: the snail stays in play as a waiting shell.
        Assert.IsType<DynamicUnitStandByState>(snail.currentState);
        Assert.True(snail.IsBusy);

        // The hero's bounce brings it down on the shell again: the kick, the way the hero is shown facing.
        hero.UnitVisualization!.FlipCharacter(-1);
        Assert.True(f.Host.StepUntil(() => snail.currentState is DynamicUnitMoveState, 240));
        Assert.Equal(new Vector2(-1, 0), snail.MoveInput);
        // The stomp and the kick each raise the event, so it stands at two while the snail is
        // still moving.
        Assert.Equal(2, f.Count(EventCMD.EVENT_UNIT_DIE));
        // Takes the hero out of the way, so that only the walls can affect the shell from here on.
        hero.SceneObject.SetActive(false);

        // The kick sent it left, so a positive X means it has turned round. That wall is counted
        // as 1, and the next one kills it.
        Assert.True(f.Host.StepUntil(() => snail.MoveInput.X > 0, 300), "turns at the first wall");
        Assert.Equal(1, snail.CurrentCollisionCount);
        Assert.True(f.Host.StepUntil(() => snail.currentState is DynamicUnitMainDieState, 300), "dies at the second");
        Assert.True(f.Host.StepUntil(() => !snail.SceneObject.ActiveSelf, 200));
    }

    [Fact]
    public void A_plant_eater_ignores_stomps_and_dies_to_a_fireball()
    {
        f.Floor();
        var plant = f.Spawn<UnitPlantEat>(IDs.CHARACTER_PLANT_EAT, new Vector3(0, 0, 0));
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(5, 0.5f, 0));
        f.Host.Step();
        var hit = plant.UnitHitInteraction!;
        // The hero stands 5 away, so this direct call is the only contact. It must neither kill
        // the plant nor make the hero bounce as a stomp would.
        hit.OnHit(hero.UnitStaticDamagePerSecond!.col!);
        Assert.Equal(0, f.Count(EventCMD.EVENT_UNIT_DIE));
        Assert.IsNotType<DynamicUnitDieState>(plant.currentState);
        Assert.IsNotType<DynamicUnitJumpState>(hero.currentState);

        var fireball = UnitTemplates.Spawn<AttackBounceProjectile>(IDs.ATTACK_FIREBALL);
        // The same method with a fireball's collider does kill, so the result depends on what the
        // collider belongs to.
        hit.OnHit(fireball.GetComponent<SphereCollider>()!);
        Assert.Equal(1, f.Count(EventCMD.EVENT_UNIT_DIE));
        Assert.IsType<DynamicUnitDieState>(plant.currentState);
    }

    [Fact]
    public void A_shield_absorbs_a_hit_and_the_hero_is_immune_for_two_seconds()
    {
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        f.Seconds(0.3f);
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR)), hero.UnitPassive!.Transform).GetComponent<DinosaurPassive>()!;
        hero.UnitPassive.AddPassive(form);
        Assert.Equal(1f, hero.Shield);
        // Forces a plain idle state, so the hit meets the hero in normal play and not in whatever
        // state the new form started.
        hero.SwitchState(new DynamicUnitIdleState(hero), true);

        f.Block(new Vector3(0, 0.8f, 0), new Vector3(0.5f, 0.5f, 1), layer: UnitLayers.EnemyDamage); // a standing threat
        f.Host.Step(2);
        Assert.Equal(0f, hero.Shield);
        Assert.Empty(hero.UnitPassive.listPassive);
        // Immunity works by switching the hit box object off, so nothing can reach the hero until
        // it comes back.
        Assert.False(hero.UnitHitInteraction!.SceneObject.ActiveSelf);
        // Nearly 1.85 s after the hit, still inside the two seconds although the threat overlaps
        // the hero the whole time.
        f.Seconds(1.8f);
        Assert.IsNotType<DynamicUnitMainDieState>(hero.currentState);
        // Now past two seconds. With no shield left, the same threat kills.
        f.Seconds(0.3f); // the hit box is back and meets the threat again
        Assert.IsType<DynamicUnitMainDieState>(hero.currentState);
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_DIE));
    }

    [Fact]
    public void A_stomp_reaching_a_hero_killed_in_the_same_step_leaves_it_dead()
    {
        // The physics step hands out its contacts in no set order: here the hero's hit comes before the stomp's.
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(5, 0.5f, 0));
        // The hero has no shield, so this hit kills it before its own stomp is handled.
        hero.UnitHitInteraction!.OnHit(mushroom.UnitStaticDamagePerSecond!.col!);
        // A stomp normally sends the stomper into a jump, which here would bring a dead hero back
        // into play.
        mushroom.UnitHitInteraction!.OnHit(hero.UnitStaticDamagePerSecond!.col!);
        Assert.IsType<DynamicUnitMainDieState>(hero.currentState);
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_DIE));
    }

    [Fact]
    public void A_hit_from_a_unit_the_hero_stomped_earlier_in_the_same_step_leaves_the_hero_alive()
    {
        // The other order: the stomp comes first, then the stomped unit's damage box reaches the hero.
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(5, 0.5f, 0));
        // The mushroom dies first and the hero goes into its bounce.
        mushroom.UnitHitInteraction!.OnHit(hero.UnitStaticDamagePerSecond!.col!);
        // The damage box of a unit that is already dying must not hurt, or a good stomp could kill
        // the hero.
        hero.UnitHitInteraction!.OnHit(mushroom.UnitStaticDamagePerSecond!.col!);
        Assert.IsType<DynamicUnitDieState>(mushroom.currentState);
        Assert.IsType<DynamicUnitJumpState>(hero.currentState);
        Assert.Equal(0, f.Count(EventCMD.EVENT_PLAYER_DIE));
    }

    [Fact]
    public void A_hit_on_a_hero_already_dying_does_not_restart_the_death()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        var threat = f.Block(new Vector3(20, 0, 0), Vector3.One, layer: UnitLayers.EnemyDamage);
        hero.UnitHitInteraction!.OnHit(threat);
        // Kept to compare by reference: a restarted death would put a new state object in its
        // place.
        var dying = hero.currentState;
        hero.UnitHitInteraction.OnHit(threat);
        Assert.Same(dying, hero.currentState);
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_DIE));
    }

    [Fact]
    public void The_magnet_pulls_a_coin_that_counts_like_a_touched_one()
    {
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        var coinObj = new SceneObject("coin") { Layer = UnitLayers.Layer(UnitLayers.Item) };
        // Kept off until the collider and the item are both set up, so that it enters play
        // complete.
        coinObj.SetActive(false);
        coinObj.Transform.Position = new Vector3(3, 1.5f, 0);
        var box = coinObj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 0.6f, 1);
        var coin = coinObj.AddComponent<Item>();
        coinObj.SetActive(true);
        // Read beforehand because the saved total need not start at zero; only the increase of one
        // is checked.
        var coins = SaveGame.Coin;

        var adding = hero.AddPassive(IDs.PASSIVE_MAGNET);
        // Adding by id finishes on the frame loop, so frames must pass before the list is checked.
        Assert.True(f.Host.StepUntil(() => adding.IsCompleted, 10));
        Assert.Single(hero.UnitPassive!.listPassive);
        Assert.True(f.Host.StepUntil(() => !coinObj.ActiveSelf, 300));
        Assert.Equal(coins + 1, SaveGame.Coin);
        Assert.Equal(1, f.Count(EventCMD.EVENT_COIN_CLAIM));
        Assert.Equal([100f], f.Payloads<float>(EventCMD.EVENT_TOTAL_SCORE_INCREASE));
        Assert.Equal("+100", f.Payloads<FlyingTextData>(EventCMD.EVENT_TEXT).Single().Content);
        // With its collider off, the coin can't be picked up a second time.
        Assert.False(box.Enabled);

        var again = hero.AddPassive(IDs.PASSIVE_MAGNET); // a unique magnet is not added twice
        Assert.True(f.Host.StepUntil(() => again.IsCompleted, 10));
        Assert.Single(hero.UnitPassive.listPassive);
    }

    [Fact]
    public void A_magnet_whose_time_runs_out_finishes_its_coins_then_removes_itself()
    {
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        var magnet = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_MAGNET)), hero.UnitPassive!.Transform).GetComponent<MagnetPassive>()!;
        // The time runs out after about three frames, and the low speed keeps both coins on their
        // way when it does.
        magnet.existTime = 0.05f;
        magnet.speed = 2;
        hero.UnitPassive.AddPassive(magnet);
        var coins = new List<Item>();
        // One coin on each side at different distances, so they arrive at different times and the
        // magnet must wait for the later one.
        foreach (var x in new[] { 2.5f, -3f })
        {
            var obj = new SceneObject("coin") { Layer = UnitLayers.Layer(UnitLayers.Item) };
            obj.SetActive(false);
            obj.Transform.Position = new Vector3(x, 1.2f, 0);
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            coins.Add(obj.AddComponent<Item>());
            obj.SetActive(true);
        }
        f.Host.Step(4); // both caught, and the time is up
        Assert.Equal(2, magnet.listItem.Count);
        // The collider goes off when the time is up, so no new coins are caught while the two in
        // the list are still being pulled.
        Assert.False(magnet.col!.Enabled);
        Assert.True(f.Host.StepUntil(() => coins.TrueForAll(c => !c.SceneObject.ActiveSelf), 600), "still pulled after the time is up");
        // The magnet is still there on the frame the last coin arrives, and it removes and
        // destroys itself within the next two.
        Assert.Contains(magnet, hero.UnitPassive.listPassive);
        f.Host.Step(2);
        Assert.DoesNotContain(magnet, hero.UnitPassive.listPassive);
        Assert.False(EngineObject.IsLive(magnet));
        Assert.Equal(2, f.Count(EventCMD.EVENT_COIN_CLAIM));
    }
}
