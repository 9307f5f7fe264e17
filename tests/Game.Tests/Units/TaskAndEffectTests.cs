/*
 * Checks timed behaviour in two places: behaviour tree tasks that end by their limit or by their
 * action, and effects that call back after a delay. Task tests swap a unit's tree for a
 * single-task one built by OneTask, step once so that the task starts, and then read its timer. A
 * finished root task is started again by the tree, so its end shows as a timer that has gone up.
 * Effect tests build a bare object and watch the callback and the active flag.
 */
using System.Numerics;
using Engine.BehaviourTrees;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Units.AI;
using Game.Units.Attacks;
using Game.Units.Effects;
using Game.Units.Enemies;

namespace Game.Tests.Units;

public sealed class TaskAndEffectTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// In a $$ string single braces are plain JSON and double ones insert values. The invariant
    /// culture keeps 0.5 from being written as 0,5, which would break the JSON.
    /// </summary>
    private static BehaviourTree OneTask(string action, float time) => BehaviourTree.Read(
        $$"""{ "root": { "type": "task", "task": "DynamicUnitTask", "fields": { "action": "{{action}}", "time": {{time.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } } }""");

    /// <summary>
    /// Holds only for trees from OneTask, whose root is the task itself; other roots would fail the
    /// cast.
    /// </summary>
    private static DynamicUnitTask RunningTask(BehaviourTreeOwner owner) => (DynamicUnitTask)((ActionNode)owner.Root!).Task;

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void A_find_target_task_ends_only_by_its_time_limit(float limit, bool ends)
    {
        var flower = f.Spawn<UnitFireFlower>(IDs.CHARACTER_PLANT_FIRE, new Vector3(0, 0.5f, 0));
        var owner = flower.GetComponent<BehaviourTreeOwner>()!;
        owner.StartTree(OneTask("FindTarget", limit), flower.GetComponent<DynamicUnitAI>()!);
        f.Host.Step();
        var task = RunningTask(owner);
        f.Seconds(0.45f);
        // With a limit of 0.5 only a few hundredths remain here. After the restart the timer is
        // back above 0.4, which clears the 0.3 margin below.
        var left = task.timer;
        f.Seconds(0.1f);
        // An ended task is started again by the tree, which sets its time left back near the limit.
        if (ends) Assert.True(task.timer > left + 0.3f);
        else Assert.Equal(limit, task.timer);
        // True in all cases: the limited task has been restarted, and a limit of zero or less
        // never ran out.
        Assert.True(task.IsRunning);
    }

    [Fact]
    public void A_change_direction_task_ends_in_its_first_tick_and_reverses_the_walker()
    {
        f.Floor();
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 0.5f, 0));
        var owner = mushroom.GetComponent<BehaviourTreeOwner>()!;
        var input = mushroom.MoveInput;
        // With a limit of -1 the time cannot end the task, so only the action itself can.
        owner.StartTree(OneTask("ChangeDirection", -1), mushroom.GetComponent<DynamicUnitAI>()!);
        f.Host.Step();
        Assert.False(RunningTask(owner).IsRunning);
        Assert.Equal(-input, mushroom.MoveInput);
    }

    [Fact]
    public void A_check_forward_task_on_an_airborne_walker_waits_for_its_limit()
    {
        // At height 30 with no floor laid, the walker stays in the air for the whole test.
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 30, 0));
        var owner = mushroom.GetComponent<BehaviourTreeOwner>()!;
        owner.StartTree(OneTask("CheckForward", 0.3f), mushroom.GetComponent<DynamicUnitAI>()!);
        f.Host.Step();
        var task = RunningTask(owner);
        f.Seconds(0.2f);
        Assert.True(task.IsRunning);
        // About 0.1 s is left here; after the restart at 0.3 s the timer stands higher, near 0.2
        // s.
        var left = task.timer;
        f.Seconds(0.2f); // ended by its limit at 0.3 s and started again
        Assert.True(task.timer > left);
    }

    [Theory]
    [InlineData(1.5f, "Do AutoMove in 1.5s")]
    [InlineData(120f, "Do AutoMove")]
    public void A_task_label_names_its_action_and_a_short_limit(float time, string label)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The label reads the same whatever the machine's number format.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // German format would write 1,5, so a label built with the current culture fails here.
            Assert.Equal(label, new DynamicUnitTask { action = DynamicUnitAction.AutoMove, time = time }.Info);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    private static Effect MakeEffect(bool withParticles, float duration)
    {
        var obj = new SceneObject("fx");
        // Kept inactive until the particles and their duration are set, so the effect first
        // becomes active with both in place.
        obj.SetActive(false);
        var effect = obj.AddComponent<Effect>();
        if (withParticles)
        {
            effect.p = obj.AddComponent<ParticleSystem>();
            effect.p.Duration = duration;
        }
        obj.SetActive(true);
        return effect;
    }

    [Theory]
    [InlineData(0f, 1f, true)]      // no delay: called on the first frame
    [InlineData(0.5f, 0.2f, false)] // put away before its delay is up: never called
    public void An_effect_calls_back_after_its_delay_unless_it_ends_first(float delay, float duration, bool called)
    {
        var effect = MakeEffect(true, duration);
        var calls = 0;
        effect.Init(new EffectData { Delay = delay, A = () => calls++ });
        f.Host.Step();
        Assert.Equal(delay == 0 ? 1 : 0, calls);
        // Outlasts both durations, 1 s and 0.2 s, so the effect has ended and been put away in
        // either case. In the second the 0.5 s delay has passed too, which shows the call was
        // dropped and not just late.
        f.Seconds(1.2f);
        Assert.Equal(called ? 1 : 0, calls);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_without_particles_ignores_init_and_is_put_away_at_once()
    {
        var effect = MakeEffect(false, 0);
        // The callback throws, so a call to it could not pass as silence.
        effect.Init(new EffectData { A = () => throw new InvalidOperationException() });
        f.Host.Step();
        Assert.False(effect.SceneObject.ActiveSelf);
    }
}
