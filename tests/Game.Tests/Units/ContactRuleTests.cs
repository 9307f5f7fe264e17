/*
 * Checks what a meeting between the hero and an enemy leads to, by playing short scenes in a
 * ContactScene and reading the units afterwards. The theory takes its rows from Table, where a row
 * pairs a play, which sets the scene up, steers the hero and returns the enemy, with a check that
 * gets the same scene and that enemy. The plays step the simulation until a death is recorded or
 * time runs out. The facts at the end script longer encounters with a shell, a brick, a fireball
 * and a shield. xUnit builds a new test object per case, so the scene's death counts start afresh.
 */
using System.Numerics;
using Game.Data;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Pickups;
using Game.Level.Stage;
using Game.Units.Enemies;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Tests.Units;

/// <summary>
/// Who hurts whom when the hero meets an enemy, played on flat ground with the shipped templates: the hero is steered
/// through the on-screen controls only, and the outcome is read off the units afterwards.
/// </summary>
public sealed class ContactRuleTests : IDisposable
{
    private readonly ContactScene s = new();

    public void Dispose() => s.Dispose();

    private const int Mushroom = 1, FireFlower = 2, PlantEater = 3, Snail = 4;
    private const float HeroX = 30;

    /// <summary>One row of the table: the set-up and the hero's play, then what must have happened.</summary>
    private sealed record Scenario(Func<ContactScene, DynamicUnit> Play, Action<ContactScene, DynamicUnit> Check);

    /// <summary>
    /// The table is static, while a scene belongs to one test, so the delegates take the scene as a
    /// parameter instead of using s. ShellRuns is called while the table is built and returns the
    /// check to run later.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Table = new()
    {
        // Side contact: the enemy's body reaches the hero's hit box, whoever moves.
        ["the hero runs right into a mushroom"] = new(c => RunInto(c, Mushroom, +1), HeroDies),
        ["the hero runs left into a mushroom"] = new(c => RunInto(c, Mushroom, -1), HeroDies),
        ["the hero walks up to a mushroom walking away"] = new(c => StepAfter(c, Mushroom), HeroDies),
        ["a mushroom walks into the standing hero"] = new(c => WalksInto(c, Mushroom, -1), HeroDies),
        ["the hero runs right into a walking snail"] = new(c => RunInto(c, Snail, +1), HeroDies),
        ["the hero runs left into a walking snail"] = new(c => RunInto(c, Snail, -1), HeroDies),
        ["a snail walks into the standing hero from behind"] = new(c => WalksInto(c, Snail, +1), HeroDies),
        ["the hero runs right into a risen plant-eater"] = new(c => RunIntoRisenPlant(c, +1), HeroDies),
        ["the hero runs left into a risen plant-eater"] = new(c => RunIntoRisenPlant(c, -1), HeroDies),
        ["a plant-eater rises into the hero standing over it"] = new(RisesIntoHero, HeroDies),
        ["the hero runs right into a fire flower"] = new(c => RunInto(c, FireFlower, +1), HeroDies),
        ["the hero runs left into a fire flower"] = new(c => RunInto(c, FireFlower, -1), HeroDies),
        // From above: the hero's feet reach the enemy's hit box.
        ["the hero falls onto a mushroom"] = new(c => DropOnto(c, Mushroom), Squashed),
        ["the hero falls onto a walking snail"] = new(c => DropOnto(c, Snail), BecomesAShell),
        ["the hero falls onto a resting shell facing left"] = new(c => DropOntoShell(c, -1), ShellRuns(-1)),
        ["the hero falls onto a resting shell facing right"] = new(c => DropOntoShell(c, +1), ShellRuns(+1)),
        ["the hero falls onto a fire flower"] = new(c => DropOnto(c, FireFlower), BouncesOffAndItLives),
        ["the hero falls onto a plant-eater"] = new(c => DropOnto(c, PlantEater), HeroDies),
        // Its feet reach the top in the same physics step as the body reaches its hit box: the stomp wins.
        ["the hero comes down on a mushroom's edge"] = new(DropOntoTheEdge, Squashed),
    };

    /// <summary>
    /// Hands xUnit the row names rather than the delegates: a string can be serialized, so a runner
    /// can list and run a row by itself, and the test looks the scenario up again by that key.
    /// </summary>
    public static TheoryData<string> Rows() => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_meeting_ends_as_the_rules_say(string row)
    {
        var scenario = Table[row];
        var enemy = scenario.Play(s);
        scenario.Check(s, enemy);
    }

    // ---- plays -------------------------------------------------------------------------------------------------

    /// <summary>The hero runs at an enemy six tiles away that walks towards it (or stands, for a flower).</summary>
    private static DynamicUnit RunInto(ContactScene c, int type, int side)
    {
        c.PlaceHero(HeroX);
        // With side +1 the enemy starts at 36 and faces -1, so the two close in on each other;
        // with side -1 it starts at 24 and faces +1.
        var enemy = Spawn(c, type, HeroX + side * 6, -side);
        c.Hold(side > 0 ? GameControls.Right : GameControls.Left, true);
        // Running out of time raises nothing here: the row's check fails afterwards, because the
        // hero is not dying.
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 3);
        return enemy;
    }

    /// <summary>The hero starts from rest just behind a walker going the same way and catches it up.</summary>
    private static DynamicUnit StepAfter(ContactScene c, int type)
    {
        c.PlaceHero(HeroX);
        // The enemy starts 1.6 ahead and faces the same way, so the touch happens only if the hero
        // is the faster of the two.
        var enemy = Spawn(c, type, HeroX + 1.6f, +1);
        c.Hold(GameControls.Right, true);
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 3);
        return enemy;
    }

    /// <summary>The hero stands still; a walker starts four units behind it and walks in <paramref name="direction"/>.</summary>
    private static DynamicUnit WalksInto(ContactScene c, int type, int direction)
    {
        c.PlaceHero(HeroX);
        // Direction -1 puts the walker at 34 heading left, direction +1 at 26 heading right. No
        // control is held, so the contact comes from the enemy's movement alone.
        var enemy = Spawn(c, type, HeroX - direction * 4, direction);
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 4);
        return enemy;
    }

    /// <summary>A plant-eater hidden under the ground as in a tube; once it has risen, the hero runs into it.</summary>
    private static UnitPlantEat RunIntoRisenPlant(ContactScene c, int side)
    {
        c.PlaceHero(HeroX);
        var plant = HiddenPlant(c, HeroX + side * 4);
        // The run must not start before the plant is up, or the row would test a contact with a
        // half-risen one. The 0.02 margin accepts a position just short of ground level.
        Assert.True(c.Until(() => plant.Transform.Position.Y > ContactScene.Ground - 0.02f, 4), "the plant rises");
        c.Hold(side > 0 ? GameControls.Right : GameControls.Left, true);
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 2);
        return plant;
    }

    private static UnitPlantEat RisesIntoHero(ContactScene c)
    {
        c.PlaceHero(HeroX);
        var plant = HiddenPlant(c, HeroX + 0.5f);
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 4);
        // The wait ends on the step that counts the death, so this is the plant's position at
        // contact. Near height 0 it would be fully up, and the row would no longer show a hit
        // during the rise.
        Assert.True(plant.Transform.Position.Y < ContactScene.Ground - 0.1f, "caught while still rising");
        return plant;
    }

    /// <summary>The hero drops from two tiles up onto where the enemy will be when it lands.</summary>
    private static DynamicUnit DropOnto(ContactScene c, int type)
    {
        // The hero waits eight tiles to the left, away from the enemy, while that settles and
        // walks for 20 steps.
        c.PlaceHero(HeroX - 8);
        var enemy = type == PlantEater ? c.Enemy<UnitPlantEat>(type, HeroX) : Spawn(c, type, HeroX, -1);
        c.Step(20);
        // Time to fall 2.2 units from rest at an acceleration of 30: the square root of 4.4 / 30,
        // about 0.38 s. The drop point is shifted by the way the enemy walks in that time; at a
        // base speed of 2 to the left that would be about 0.77 units to the left. Without this
        // lead a walker would have moved on before the hero lands.
        var fall = MathF.Sqrt(2 * 2.2f / 30f);
        c.PlaceHero(enemy.Transform.Position.X + enemy.MoveInput.X * enemy.BaseSpeed * fall, enemy.Transform.Position.Y + 2.2f);
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 2);
        // The extra steps give the bounce time to show in HighestRise and the enemy time to enter
        // its new state before the check reads both.
        c.Step(10);
        return enemy;
    }

    private static DynamicUnit DropOntoTheEdge(ContactScene c)
    {
        c.PlaceHero(HeroX - 8);
        var mushroom = Spawn(c, Mushroom, HeroX, -1);
        c.Step(5);
        // From 2.2 units to the left and 1.5 up, with Right held, the hero comes down on a slant
        // towards the oncoming mushroom. The row depends on these distances: others can turn it
        // into a plain side hit or a plain stomp.
        c.PlaceHero(mushroom.Transform.Position.X - 2.2f, 1.5f);
        c.Hold(GameControls.Right, true);
        c.Until(() => c.HeroDeaths > 0 || c.Died.Count > 0, 2);
        c.Step(10);
        return mushroom;
    }

    /// <summary>A stomp makes a shell; the hero steers off it in the air, faces <paramref name="facing"/> and comes down on it again.</summary>
    private static UnitSnail DropOntoShell(ContactScene c, int facing)
    {
        // This first stomp leaves the snail in Died once, so the wait for the second one asks for
        // more than one entry.
        var snail = (UnitSnail)DropOnto(c, Snail);
        Assert.True(snail.IsProjectile);
        c.Hold(GameControls.Right, true);
        Assert.True(c.Until(() => c.Hero._grounded, 3));
        c.Hold(GameControls.Right, false);
        // Landing beside the shell must not have set it off, or the second stomp would meet a
        // moving shell.
        Assert.IsType<DynamicUnitStandByState>(snail.currentState);
        var face = facing > 0 ? GameControls.Right : GameControls.Left;
        c.Hold(face, true);
        // A short press turns the hero while it stands. The facing has to be settled before the
        // drop, because ShellRuns expects the shell to run the way the hero faces.
        c.Step(3);
        c.Hold(face, false);
        c.Step(20);
        c.PlaceHero(snail.Transform.Position.X, snail.Transform.Position.Y + 2.2f);
        c.Until(() => c.Died.Count > 1 || c.HeroDeaths > 0, 2);
        c.Step(20);
        return snail;
    }

    /// <summary>
    /// The last arm treats any other type id as a fire flower. Plant-eaters do not come through
    /// here: DropOnto and HiddenPlant create them.
    /// </summary>
    private static DynamicUnit Spawn(ContactScene c, int type, float x, int facing) => type switch
    {
        Mushroom => c.Enemy<UnitMushroom>(type, x, facing: facing),
        Snail => c.Enemy<UnitSnail>(type, x, facing: facing),
        _ => c.Enemy<UnitFireFlower>(type, x, facing: facing),
    };

    /// <summary>
    /// Starts the plant one plant height below the ground. Its Y climbs towards Ground as it rises,
    /// which is how the tests tell how far up it is.
    /// </summary>
    private static UnitPlantEat HiddenPlant(ContactScene c, float x) => c.Enemy<UnitPlantEat>(PlantEater, x, ContactScene.Ground - UnitPlantEat.Height);

    // ---- outcomes ----------------------------------------------------------------------------------------------

    private static void HeroDies(ContactScene c, DynamicUnit enemy)
    {
        Assert.True(c.HeroDying, "the hero dies");
        // Died is filled by the unit-die event, while the hero's death is counted in HeroDeaths,
        // so an empty list means that no enemy died or was stomped.
        Assert.Empty(c.Died);
        Assert.True(enemy.SceneObject.ActiveSelf);
        // IsNotType compares the exact type, so the two die states have to be ruled out one by
        // one.
        Assert.IsNotType<DynamicUnitDieState>(enemy.currentState);
        Assert.IsNotType<DynamicUnitMainDieState>(enemy.currentState);
    }

    private static void HeroBouncedAndLives(ContactScene c)
    {
        Assert.Equal(0, c.HeroDeaths);
        // The plays that end in this check press no jump, so a rise above 15 has to come from a
        // bounce. HighestRise is a maximum over the whole scene: after two stomps, either bounce
        // satisfies it.
        Assert.True(c.HighestRise > 15, $"the hero bounces (rose at {c.HighestRise:0.0})");
    }

    private static void Squashed(ContactScene c, DynamicUnit enemy)
    {
        HeroBouncedAndLives(c);
        // The list must hold this enemy exactly once, so a second die event from the same stomp
        // would fail the row.
        Assert.Equal([enemy], c.Died);
        Assert.IsType<DynamicUnitDieState>(enemy.currentState);
    }

    private static void BecomesAShell(ContactScene c, DynamicUnit enemy)
    {
        HeroBouncedAndLives(c);
        // The stomp raises the unit-die event although the snail stays in play as a shell, hence
        // one entry here next to the standby state.
        Assert.Equal([enemy], c.Died);
        Assert.True(enemy.IsProjectile);
        Assert.IsType<DynamicUnitStandByState>(enemy.currentState);
    }

    /// <summary>
    /// Returns a check bound to the expected direction. The same snail is expected twice in Died:
    /// once for the stomp that made the shell and once for the one that set it running.
    /// </summary>
    private static Action<ContactScene, DynamicUnit> ShellRuns(int direction) => (c, shell) =>
    {
        HeroBouncedAndLives(c);
        Assert.Equal([shell, shell], c.Died);
        Assert.IsType<DynamicUnitMoveState>(shell.currentState);
        Assert.Equal(direction, shell.MoveInput.X);
        Assert.True(MathF.Abs(shell._rb!.Velocity.X) > 5, "the shell runs");
    };

    private static void BouncesOffAndItLives(ContactScene c, DynamicUnit flower)
    {
        HeroBouncedAndLives(c);
        // With no death to stop it, DropOnto waits its full two seconds here, so the flower must
        // outlast whatever landings fit into that time.
        Assert.Empty(c.Died);
        Assert.True(flower.SceneObject.ActiveSelf);
    }

    // ---- what else the rules say -------------------------------------------------------------------------------

    [Fact]
    public void A_kicked_shell_knocks_out_the_mushroom_it_meets_and_kicks_the_snail_after_it()
    {
        // The play ends with the shell running right, so both targets are placed ahead of it and
        // walk towards it. The mushroom is nearer, at 8 units against 14, so the shell must keep
        // running after the first hit to reach the snail.
        var shell = (UnitSnail)DropOntoShell(s, +1);
        var mushroom = s.Enemy<UnitMushroom>(Mushroom, shell.Transform.Position.X + 8, facing: -1);
        var snail = s.Enemy<UnitSnail>(Snail, shell.Transform.Position.X + 14, facing: -1);
        Assert.True(s.Until(() => snail.IsProjectile, 4), "the snail is hit");
        Assert.IsType<DynamicUnitMainDieState>(mushroom.currentState);
        // Contains is used because Died already holds the shell from the two stomps.
        Assert.Contains(mushroom, s.Died);
        Assert.Equal(0, s.HeroDeaths);
    }

    [Fact]
    public void A_brick_bumped_from_below_knocks_the_mushroom_on_it_off_the_screen()
    {
        var brick = s.Place<ItemBrick>(IDs.ENVIRONMENT_BRICK_RED, new Vector3(HeroX, 3, 0));
        // Walls on either side keep the walker on the brick.
        s.Block(new Vector3(HeroX - 1, 4, 0), Vector3.One);
        // The walls span 28.5 to 29.5 and 30.5 to 31.5, leaving a gap one unit wide over the
        // brick. Their lower edge is at 3.5, the height at which the mushroom is placed.
        s.Block(new Vector3(HeroX + 1, 4, 0), Vector3.One);
        var mushroom = s.Enemy<UnitMushroom>(Mushroom, HeroX, 3.5f);
        s.PlaceHero(HeroX);
        s.Step(30);
        s.Tap(GameControls.Jump);
        Assert.True(s.Until(() => s.Died.Count > 0, 2), "the bump hits the mushroom");
        // A bump from below leads to the same die state as a hit by a shell, whereas a stomp leads
        // to DynamicUnitDieState.
        Assert.IsType<DynamicUnitMainDieState>(mushroom.currentState);
        Assert.Equal(0, s.HeroDeaths);
        Assert.True(s.Until(() => !mushroom.SceneObject.ActiveSelf, 3), "gone off the screen");
        Assert.False(brick.damageCollider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fireball_kills_a_plant_eater()
    {
        s.PlaceHero(HeroX);
        var plant = HiddenPlant(s, HeroX + 4);
        Assert.True(s.Until(() => plant.Transform.Position.Y > ContactScene.Ground - 0.02f, 4));
        s.Tap(GameControls.Fire);
        Assert.True(s.Until(() => s.Died.Count > 0, 2), "the fireball hits");
        Assert.Equal([plant], s.Died);
        // A fireball ends in the die state of a stomp, not in that of a bump or a shell.
        Assert.IsType<DynamicUnitDieState>(plant.currentState);
        Assert.Equal(0, s.HeroDeaths);
    }

    [Fact]
    public void A_shield_takes_the_hit_then_the_hero_is_immune_for_two_seconds()
    {
        s.PlaceHero(HeroX);
        s.Place<BuffShroom>(IDs.CONSUMABLE_GROWN_MUSHROOM, new Vector3(HeroX + 2, 0.5f, 0));
        s.Hold(GameControls.Right, true);
        Assert.True(s.Until(() => s.Hero.Shield > 0, 2), "the grow mushroom gives a shield");
        s.Hold(GameControls.Right, false);
        // The enemy is added only once the hero is back in an idle or move state, so the change of
        // form cannot overlap with the hit.
        Assert.True(s.Until(() => s.Hero.currentState is DynamicUnitIdleState or DynamicUnitMoveState, 5), "the evolve ends");

        var mushroom = s.Enemy<UnitMushroom>(Mushroom, s.Hero.Transform.Position.X + 4, facing: -1);
        s.Hold(GameControls.Right, true);
        Assert.True(s.Until(() => s.Hero.Shield == 0, 2), "the hit takes the shield");
        var hitBox = s.Hero.UnitHitInteraction!.SceneObject;
        Assert.False(hitBox.ActiveSelf);
        // Integer arithmetic gives 114 steps, 1.9 s at 60 steps a second; the 12 steps further
        // down make it 126, or 2.1 s. The hit box must be off at the first mark and on at the
        // second, which brackets the two seconds.
        s.Step(60 * 19 / 10); // through the walker and on
        Assert.False(hitBox.ActiveSelf);
        Assert.Equal(0, s.HeroDeaths);
        Assert.True(s.Hero.Transform.Position.X > mushroom.Transform.Position.X + 1, "the hero ran through it");
        s.Step(12);
        Assert.True(hitBox.ActiveSelf, "vulnerable again after two seconds");

        s.Hold(GameControls.Right, false);
        // The walker is now behind the hero and was sent left, so the hero has to turn and catch
        // it up, which takes longer than a head-on meeting.
        s.Hold(GameControls.Left, true);
        Assert.True(s.Until(() => s.HeroDeaths > 0, 6), "without a shield the next touch kills");
        Assert.Empty(s.Died);
    }
}
