/*
 * Starts one action on a unit, cuts into it with another, and lets enough time pass for the first
 * to have finished, so that a late callback from it would show in the state, skin, events or
 * kinematic flag. The tests share one fixture field and the Hero helper, and drive units directly
 * through SwitchState, OnHit, AddPassive and Init. Times are picked around the moments at which
 * animations fire, so changing a wait can make a test pass without the overlap taking place.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.Passives;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Units;

/// <summary>
/// Actions that overlap or cut one another short (a throw, a death, a form, a skin restore, a time stop) end as they
/// should, so no level soft-locks; and a kicked shell or a shot leaves the way its unit faces.
/// </summary>
public sealed class OverlappingActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fixture and its floor are not shared
    /// between cases.
    /// </summary>
    private readonly UnitFixture f = new();

    public OverlappingActionTests() => f.Floor();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Spawns the hero half a unit up and waits 0.3 s for it to settle, so tests begin from a hero
    /// that has landed.
    /// </summary>
    private UnitTobbo Hero()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        f.Seconds(0.3f);
        return hero;
    }

    public static TheoryData<string> Interruptions => new() { "die", "evolve", "empty", "immobile" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_throw_ending_during_a_death_or_power_up_leaves_the_hero_where_it_is(string interruption)
    {
        var hero = Hero();
        hero.SwitchState(new DynamicUnitAttackState(hero), true);
        // One step lets the attack get under way before it is interrupted.
        f.Host.Step();
        DynamicUnitBaseState next = interruption switch
        {
            "die" => new DynamicUnitMainDieState(hero, true),
            "evolve" => new DynamicUnitFireFlowerEvolveState(hero),
            "empty" => new DynamicUnitEmptyState(hero),
            _ => new DynamicUnitImmobileState(hero),
        };
        hero.SwitchState(next, true);
        f.Seconds(0.6f); // the throw animation would have ended by now
        // Comparing with the runtime type of next covers the four cases in one line; an attack
        // that still ended on its own would have replaced that state.
        Assert.IsType(next.GetType(), hero.currentState);
    }

    [Fact]
    public void A_form_on_an_enemy_does_nothing()
    {
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(3, 0.5f, 0));
        // The mushroom is given a passive holder by hand, with its owner set before AddPassive
        // runs.
        var holder = SceneObject.CreateChild("Passives", mushroom.Transform).AddComponent<UnitPassive>();
        holder.owner = mushroom;
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR))).GetComponent<DinosaurPassive>()!;
        var state = mushroom.currentState;
        holder.AddPassive(form);
        Assert.Empty(holder.listPassive);
        Assert.Equal(0f, mushroom.Shield);
        // Same compares instances, so even a switch to a new state of the same type would fail
        // here.
        Assert.Same(state, mushroom.currentState);
        Assert.Equal(0, f.Count(EventCMD.EVENT_PLAYER_EVOLVE));
    }

    [Fact]
    public void The_fire_flower_form_evolves_after_the_tutorial_call()
    {
        var hero = Hero();
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_FIREFLOWER)), hero.UnitPassive!.Transform).GetComponent<FireFlowerPassive>()!;
        hero.UnitPassive.AddPassive(form);
        f.Host.Step();
        Assert.IsType<DynamicUnitFireFlowerEvolveState>(hero.currentState);
        Assert.Equal(1f, hero.Shield);
        // The list comparison demands exactly one evolve event, carrying this form's id.
        Assert.Equal([IDs.PASSIVE_FIREFLOWER], f.Payloads<int>(EventCMD.EVENT_PLAYER_EVOLVE));
    }

    [Fact]
    public void The_skin_restore_after_a_shield_break_keeps_a_throw_in_flight()
    {
        var hero = Hero();
        // With one point of shield, the hit breaks the shield instead of killing the hero.
        hero.mShield.BaseValue = 1;
        // The block stands at x = 30, out of reach, so the only hit is the OnHit call below.
        var threat = f.Block(new Vector3(30, 0, 0), Vector3.One, layer: UnitLayers.EnemyDamage);
        hero.UnitHitInteraction!.OnHit(threat); // shield break: the equipped skin comes back in 1 s
        // The attack starts at 0.95 s and throws at about 1.07 s, so the restore at 1 s lands
        // between the two. The later wait ends at 1.25 s, past both.
        f.Seconds(0.95f);
        hero.SwitchState(new DynamicUnitAttackState(hero), true); // "throw" fires 0.12 s in, after the restore
        f.Seconds(0.3f);
        Assert.Equal(1, f.Count(EventCMD.EVENT_ATTACK));
    }

    [Fact]
    public void An_evolve_cancels_a_pending_skin_restore()
    {
        var hero = Hero();
        var skeleton = hero.UnitVisualization!.anim!.Ske!;
        // Starts the delayed skin restore that the evolve must cancel; the 1.5 s wait below
        // outlasts its 1 s delay.
        hero.UnitVisualization.PlayShieldBreakAnim();
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR)), hero.UnitPassive!.Transform).GetComponent<DinosaurPassive>()!;
        hero.UnitPassive.AddPassive(form);
        f.Seconds(1.5f);
        Assert.Equal("T_Rex", skeleton.Skin?.Name);
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_EVOLVE_DONE));
    }

    [Fact]
    public void Shells_and_shots_go_the_way_the_visualization_faces()
    {
        var hero = Hero();
        hero.UnitVisualization!.FlipCharacter(-1);
        hero.SwitchState(new DynamicUnitFallState(hero), true);
        // The root keeps scale 1 while the visualization is flipped, so a direction read from the
        // root would send the shell right and fail the test.
        Assert.Equal(1f, hero.Transform.LocalScale.X);
        var snail = f.Spawn<UnitSnail>(IDs.CHARACTER_SNAIL, new Vector3(5, 0.5f, 0));
        // Marked as a shell already, so the hero's touch counts as a kick and not as damage from a
        // walking snail.
        snail.IsProjectile = true;
        snail.UnitHitInteraction!.OnHit(hero.UnitStaticDamagePerSecond!.col!);
        Assert.Equal(new Vector2(-1, 0), snail.MoveInput);

        // Init is held back so that the mirrored scale is in place when it runs.
        var flower = f.Spawn<UnitFireFlower>(IDs.CHARACTER_PLANT_FIRE, new Vector3(-5, 0.5f, 0), init: false);
        flower.Transform.LocalScale = new Vector3(-1, 1, 1); // placed facing left
        flower.Init();
        flower.UnitWeapon!.Attack();
        var shot = f.Payloads<DataAttack>(EventCMD.EVENT_ATTACK).Single();
        Assert.Equal(-1f, shot.Direction.X);
        Assert.True(shot.SpawnPoint.X < flower.Transform.Position.X, "the shot leaves from the side the flower faces");
    }

    [Fact]
    public void The_end_of_a_time_stop_gives_each_body_back_its_own_kinematic_flag()
    {
        var hero = Hero();
        var traveller = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(4, 0.5f, 0));
        f.Host.Step();
        traveller.SwitchState(new DynamicUnitEmptyState(traveller), true); // in a tube: kinematic
        ManagerGame.TIME_SCALE = 0;
        // Checked without a step in between: assigning TIME_SCALE must reach the bodies at once.
        Assert.True(hero._rb!.IsKinematic);
        ManagerGame.TIME_SCALE = 1;
        Assert.False(hero._rb.IsKinematic);
        Assert.True(traveller._rb!.IsKinematic);

        ManagerGame.TIME_SCALE = 0;
        // The flag to give back is now the one set by the state entered during the stop, not the
        // one the body had when the stop began.
        traveller.SwitchState(new DynamicUnitIdleState(traveller), true); // leaves the tube during the stop
        ManagerGame.TIME_SCALE = 1;
        Assert.False(traveller._rb.IsKinematic);
    }
}
