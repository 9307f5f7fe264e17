/*
 * Cuts one timed action short with another, or sets a unit facing left, and checks the state,
 * skin, events or direction that remain. The constructor lays the floor, so Hero can drop the hero
 * on it and let it settle before a test begins. Tests then force states or call hit and attack
 * methods directly, step past the moment the older action would have acted, and read the result
 * from the unit or from the events the fixture recorded.
 */
using System.Numerics;
using Engine;
using Game.Data;
using Game.Framework;
using Game.Units;

namespace Game.Tests.Units;

/// <summary>Faults that would soft-lock a level or misdirect a shot, each held down by a test.</summary>
public sealed class MendTests : IDisposable
{
    private readonly UnitFixture f = new();

    public MendTests() => f.Floor();

    public void Dispose() => f.Dispose();

    private UnitTobbo Hero()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        f.Seconds(0.3f);
        return hero;
    }

    /// <summary>
    /// The names are matched in the switch below, where "immobile" takes the default arm. A new
    /// name needs an arm of its own, or it would test the immobile state again.
    /// </summary>
    public static TheoryData<string> Interruptions => new() { "die", "evolve", "empty", "immobile" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AThrowEndingDuringADeathOrPowerUpLeavesTheHeroWhereItIs(string interruption)
    {
        var hero = Hero();
        hero.SwitchState(new DynamicUnitAttackState(hero), true);
        // One step lets the throw get under way, so that there is something to interrupt.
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
        // IsType accepts only the exact class, so a late return to another state by the ended
        // throw fails here.
        Assert.IsType(next.GetType(), hero.currentState);
    }

    [Fact]
    public void AFormOnAnEnemyDoesNothing()
    {
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(3, 0.5f, 0));
        // The enemy is given a passive holder by hand, with itself as owner, so that AddPassive
        // really runs against a unit that is not the hero.
        var holder = SceneObject.CreateChild("Passives", mushroom.Transform).AddComponent<UnitPassive>();
        holder.owner = mushroom;
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR))).GetComponent<DinosaurPassive>()!;
        var state = mushroom.currentState;
        holder.AddPassive(form);
        Assert.Empty(holder.listPassive);
        Assert.Equal(0f, mushroom.Shield);
        // Compares the state object itself, so even re-entering the same kind of state would fail.
        Assert.Same(state, mushroom.currentState);
        Assert.Equal(0, f.Count(EventCMD.EVENT_PLAYER_EVOLVE));
    }

    [Fact]
    public void TheFireFlowerFormEvolvesAfterTheTutorialCall()
    {
        var hero = Hero();
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_FIREFLOWER)), hero.UnitPassive!.Transform).GetComponent<FireFlowerPassive>()!;
        hero.UnitPassive.AddPassive(form);
        f.Host.Step();
        Assert.IsType<DynamicUnitFireFlowerEvolveState>(hero.currentState);
        Assert.Equal(1f, hero.Shield);
        // The list must match as a whole: one evolve event, carrying the ID of the form.
        Assert.Equal([IDs.PASSIVE_FIREFLOWER], f.Payloads<int>(EventCMD.EVENT_PLAYER_EVOLVE));
    }

    [Fact]
    public void TheSkinRestoreAfterAShieldBreakKeepsAThrowInFlight()
    {
        var hero = Hero();
        hero.mShield.BaseValue = 1;
        // The block stands 30 units away so that it does not touch the hero; the only hit is the
        // direct OnHit call.
        var threat = f.Block(new Vector3(30, 0, 0), Vector3.One, layer: UnitLayers.EnemyDamage);
        hero.UnitHitInteraction!.OnHit(threat); // shield break: the equipped skin comes back in 1 s
        f.Seconds(0.95f);
        hero.SwitchState(new DynamicUnitAttackState(hero), true); // "throw" fires 0.12 s in, after the restore
        // Timeline from the break: throw at 0.95 s, skin restore at 1 s, "throw" at 0.95 + 0.12 =
        // 1.07 s, check at 1.25 s. A restore that replaced the running animation would lose the
        // attack event.
        f.Seconds(0.3f);
        Assert.Equal(1, f.Count(EventCMD.EVENT_ATTACK));
    }

    [Fact]
    public void AnEvolveCancelsAPendingSkinRestore()
    {
        var hero = Hero();
        var skeleton = hero.UnitVisualization!.anim!.Ske!;
        hero.UnitVisualization.PlayShieldBreakAnim();
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_DINOSAUR)), hero.UnitPassive!.Transform).GetComponent<DinosaurPassive>()!;
        hero.UnitPassive.AddPassive(form);
        // Runs past the 1 s at which the pending restore would have put the equipped skin back
        // over the form's skin.
        f.Seconds(1.5f);
        Assert.Equal("T_Rex", skeleton.Skin?.Name);
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_EVOLVE_DONE));
    }

    [Fact]
    public void ShellsAndShotsGoTheWayTheVisualizationFaces()
    {
        var hero = Hero();
        hero.UnitVisualization!.FlipCharacter(-1);
        hero.SwitchState(new DynamicUnitFallState(hero), true);
        // The root is still unmirrored, so the leftward kick below can come only from the
        // visualization.
        Assert.Equal(1f, hero.Transform.LocalScale.X);
        var snail = f.Spawn<UnitSnail>(IDs.CHARACTER_SNAIL, new Vector3(5, 0.5f, 0));
        snail.IsProjectile = true;
        // The snail stands to the right of the hero, so a direction taken from their positions
        // would be +1; the expected -1 is the facing.
        snail.UnitHitInteraction!.OnHit(hero.UnitStaticDamagePerSecond!.col!);
        Assert.Equal(new Vector2(-1, 0), snail.MoveInput);

        var flower = f.Spawn<UnitFireFlower>(IDs.CHARACTER_PLANT_FIRE, new Vector3(-5, 0.5f, 0), init: false);
        flower.Transform.LocalScale = new Vector3(-1, 1, 1); // placed facing left
        flower.Init();
        flower.UnitWeapon!.Attack();
        var shot = f.Payloads<DataAttack>(EventCMD.EVENT_ATTACK).Single();
        Assert.Equal(-1f, shot.Direction.X);
        Assert.True(shot.SpawnPoint.X < flower.Transform.Position.X, "the shot leaves from the side the flower faces");
    }

    [Fact]
    public void TheEndOfATimeStopGivesEachBodyBackItsOwnKinematicFlag()
    {
        var hero = Hero();
        var traveller = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(4, 0.5f, 0));
        f.Host.Step();
        traveller.SwitchState(new DynamicUnitEmptyState(traveller), true); // in a tube: kinematic
        ManagerGame.TIME_SCALE = 0;
        Assert.True(hero._rb!.IsKinematic);
        ManagerGame.TIME_SCALE = 1;
        Assert.False(hero._rb.IsKinematic);
        Assert.True(traveller._rb!.IsKinematic);

        // The second stop changes the state while time stands still: the flag given back must be
        // that of the new state, not the one held when the stop began.
        ManagerGame.TIME_SCALE = 0;
        traveller.SwitchState(new DynamicUnitIdleState(traveller), true); // leaves the tube during the stop
        ManagerGame.TIME_SCALE = 1;
        Assert.False(traveller._rb.IsKinematic);
    }
}
