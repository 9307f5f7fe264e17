/*
 * Checks fireballs, damage boxes, the hero's forms, the enemy death jump and the fall state in a
 * running physics scene. The constructor lays a floor for each test and Dispose tears the fixture
 * down after it. Some tests let the physics bring bodies together, while others call the hit
 * methods directly with a collider placed far away, so that exactly one hit happens. Timings are
 * checked just before and just after the moment they are due.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Level.Objects.Platforms;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Passives;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Units;

public sealed class AttackAndPassiveTests : IDisposable
{
    private readonly UnitFixture f = new();

    public AttackAndPassiveTests() => f.Floor();

    public void Dispose() => f.Dispose();

    /// <summary>A fireball with the component's own defaults (speed 5, bounce 40, gravity -9.8).</summary>
    private static AttackBounceProjectile DefaultFireball(Vector3 at, int effect = -1)
    {
        var obj = new SceneObject("fireball") { Layer = UnitLayers.Layer(UnitLayers.PlayerAttack) };
        // The object stays off while it is put together, so its components go live with their
        // position, radius and effect already set.
        obj.SetActive(false);
        obj.Transform.Position = at;
        // The ball applies gravity to its own velocity field, so the body's gravity is turned off
        // to keep it from counting twice.
        obj.AddComponent<Rigidbody>().UseGravity = false;
        obj.AddComponent<SphereCollider>().Radius = 0.2f;
        var ball = obj.AddComponent<AttackBounceProjectile>();
        ball.EffID = effect;
        obj.SetActive(true);
        return ball;
    }

    [Fact]
    public void A_fireball_thrown_left_flies_left_and_bounces_off_the_ground()
    {
        var ball = DefaultFireball(new Vector3(0, 0.6f, 0));
        ball.Init(new Vector3(-1, 0, 0));
        Assert.Equal(-1f, ball.Transform.LocalScale.X);
        // Direction -1 times the default speed of 5.
        Assert.Equal(new Vector3(-5, 0, 0), ball.rb!.Velocity);
        // The ball starts with no upward speed and gravity only lowers it, so a value above 30 can
        // come only from a bounce.
        Assert.True(f.Host.StepUntil(() => ball.velocity.Y > 30, 120), "bounces");
        Assert.Equal(40f, ball.velocity.Y, 3);
        f.Host.Step(6);
        // Six steps are 0.1 s, so gravity has taken 0.98 off the 40, leaving 39.02. The sideways
        // speed stays the same.
        Assert.Equal(40f - 9.8f * 0.1f, ball.velocity.Y, 2);
        Assert.Equal(-5f, ball.velocity.X);
    }

    [Fact]
    public void A_fireball_hitting_a_unit_puts_itself_away_and_an_effect_of_minus_one_spawns_nothing()
    {
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(-2, 0, 0));
        // Keeps the mushroom where the ball is heading.
        mushroom.BaseSpeed = 0;
        var ball = DefaultFireball(new Vector3(-1, 0.5f, 0));
        ball.Init(new Vector3(-1, 0, 0));
        Assert.True(f.Host.StepUntil(() => !ball.SceneObject.ActiveSelf, 120));
        Assert.Contains(f.Payloads<object>(EventCMD.EVENT_EFFECT), e => e is EffectData { EffID: -1 }); // the pool ignores it
        Assert.IsType<DynamicUnitDieState>(mushroom.currentState);

        var oneWay = f.Block(new Vector3(5, 2, 0), new Vector3(2, 0.3f, 1));
        oneWay.IsTrigger = true;
        oneWay.SceneObject.AddComponent<OneWayBoxCollider>();
        var second = DefaultFireball(new Vector3(0, 0.5f, 0));
        // Called by hand with a platform that is out of reach. Unlike the unit above, it must
        // leave the ball active.
        second.OnHitTrigger(oneWay);
        Assert.True(second.SceneObject.ActiveSelf, "one-way platforms are passed through");
    }

    [Fact]
    public void A_damage_collider_touching_a_units_body_is_off_for_one_second_the_first_time()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        // The shipped damage boxes only meet hit boxes; any solid box a body stands in shows the cooldown.
        var obj = new SceneObject("spikes") { Layer = UnitLayers.Layer(UnitLayers.Ground) };
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0, 1, 0);
        var box = obj.AddComponent<BoxCollider>();
        var damage = obj.AddComponent<StaticDamagePerSecond>();
        damage.col = box;
        // Three seconds is the regular pause, but the first one lasts only one second. The check
        // on timeCD at the end shows that three applies from then on.
        damage.time = 3;
        hero.mShield.BaseValue = 5; // survive the touches
        obj.SetActive(true);
        Assert.True(f.Host.StepUntil(() => !box.Enabled, 10));
        hero._rb!.Position = new Vector3(20, 0.5f, 0); // out of reach, so the collider stays on once back
        f.Seconds(0.9f);
        Assert.False(box.Enabled);
        // Brings the wait to 1.05 s, just past the one-second pause.
        f.Seconds(0.15f);
        Assert.True(box.Enabled);
        Assert.Equal(3f, damage.timeCD);
    }

    /// <summary>
    /// Creates the form under the hero's passive holder but doesn't add it; the caller hands it to
    /// AddPassive.
    /// </summary>
    private static T Form<T>(UnitTobbo hero, int id) where T : Passive =>
        Instantiation.Instantiate(Assets.Load<SceneObject>("Passive" + id), hero.UnitPassive!.Transform).GetComponent<T>()!;

    [Fact]
    public void A_second_form_of_the_same_kind_scores_and_two_forms_share_one_shield()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        f.Seconds(0.3f);
        var holder = hero.UnitPassive!;
        holder.AddPassive(Form<DinosaurPassive>(hero, IDs.PASSIVE_DINOSAUR));
        // Kept to show that the duplicate form doesn't switch the hero's state again.
        var evolveState = hero.currentState;
        holder.AddPassive(Form<DinosaurPassive>(hero, IDs.PASSIVE_DINOSAUR));
        Assert.Single(holder.listPassive);
        // The second dinosaur isn't added to the list but turned into 1000 points and a flying
        // text.
        Assert.Equal([1000f], f.Payloads<float>(EventCMD.EVENT_TOTAL_SCORE_INCREASE));
        Assert.Equal("+1000", f.Payloads<FlyingTextData>(EventCMD.EVENT_TEXT).Single().Content);
        Assert.Same(evolveState, hero.currentState);

        holder.AddPassive(Form<FireFlowerPassive>(hero, IDs.PASSIVE_FIREFLOWER));
        f.Host.Step();
        Assert.Equal(2, holder.listPassive.Count);
        // Two different forms are both kept, yet the shield stays at 1 and doesn't add up to 2.
        Assert.Equal(1f, hero.Shield);
        // Stands 30 away so that physics never brings it to the hero; the hit comes only from the
        // direct call below.
        var threat = f.Block(new Vector3(30, 0, 0), Vector3.One, layer: UnitLayers.EnemyDamage);
        hero.UnitHitInteraction!.OnHit(threat);
        // A single hit uses up the shared shield and takes both forms with it.
        Assert.Empty(holder.listPassive);
        Assert.Equal(0f, hero.Shield);
    }

    [Fact]
    public void An_enemys_death_jump_lands_three_to_a_side_fifteen_below_after_one_and_a_half_seconds()
    {
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 0, 0));
        f.Seconds(0.2f);
        var start = mushroom.Transform.Position;
        mushroom.SwitchState(new DynamicUnitMainDieState(mushroom, false), true);
        // 1.4 s is just short of the jump's 1.5 s, and the next 0.2 s takes it past the end, where
        // the unit is put away.
        f.Seconds(1.4f);
        Assert.True(mushroom.SceneObject.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(mushroom.SceneObject.ActiveSelf);
        var end = mushroom.Transform.Position;
        // The jump may go to either side, so only the distance is checked.
        Assert.Equal(3f, MathF.Abs(end.X - start.X), 3);
        Assert.Equal(start.Y - 15, end.Y, 3);
    }

    [Fact]
    public void A_fall_uses_the_long_probe_once_and_starts_the_landing_animation_once()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 8, 0));
        var fall = new DynamicUnitFallState(hero);
        hero.SwitchState(fall, true);
        var scales = new List<float>();
        // 29 steps are about 0.48 s, which stops just short of the 0.5 s up to which the short
        // probe is expected.
        for (var i = 0; i < 29; i++)
        {
            f.Host.Step();
            scales.Add(fall.ProbeScale);
        }
        // Index 17 is the 18th step, at 18/60 = 0.3 s. Rounding in the summed time decides whether
        // that step or the next is the first one past 0.3.
        var longProbe = scales.IndexOf(20);
        Assert.InRange(longProbe, 17, 18);                // the first tick past 0.3 s
        Assert.Equal(1, scales.Count(s => s == 20));
        Assert.All(scales.Where((_, i) => i != longProbe), s => Assert.Equal(5f, s)); // 5 until 0.5 s
        Assert.True(f.Host.StepUntil(() => hero._grounded, 120));
        Assert.True(fall.b, "the landing animation started");
    }
}

