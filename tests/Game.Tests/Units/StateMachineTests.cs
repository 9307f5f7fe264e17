/*
 * Pins down the contract of the state machine with small logging states, then checks real units
 * and a weapon that depend on it. The probes write their Enter, Tick and Exit calls to a shared
 * list, so the order of a switch can be compared as a whole. The remaining tests cover a state
 * that switches on from its own Enter, the mirroring done by Init, and the rhythm of a weapon.
 */
using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Units.Enemies;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Units;

public sealed class StateMachineTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    private sealed class Probe(List<string> log, string name, Action? onEnter = null) : State
    {
        /// <summary>
        /// Starts at -1 so that a tick with a delta of zero can be told from no tick.
        /// </summary>
        public float LastDelta = -1;
        /// <summary>
        /// Logs before it runs onEnter, so a switch made inside onEnter appears after this state's
        /// own Enter.
        /// </summary>
        public override void Enter() { log.Add(name + ".Enter"); onEnter?.Invoke(); }
        public override void Tick(float deltaTime) { LastDelta = deltaTime; log.Add(name + ".Tick"); }
        public override void Exit() => log.Add(name + ".Exit");
    }

    /// <summary>
    /// A second type, since the machine compares states by type and two Probes count as the same
    /// state.
    /// </summary>
    private sealed class OtherProbe(List<string> log) : State
    {
        public override void Enter() => log.Add("other.Enter");
        public override void Tick(float deltaTime) { }
        public override void Exit() => log.Add("other.Exit");
    }

    private static StateMachine Machine() => new SceneObject("machine").AddComponent<StateMachine>();

    [Fact]
    public void A_non_forced_switch_to_the_same_type_is_refused_and_a_forced_one_runs_exit_then_enter()
    {
        var log = new List<string>();
        var m = Machine();
        m.SwitchState(new Probe(log, "a"), false); // no state yet: a non-forced switch switches
        // Refused although it is another instance: both are Probes, so neither Exit nor Enter
        // runs.
        m.SwitchState(new Probe(log, "b"), false);
        Assert.Equal(["a.Enter"], log);
        m.SwitchState(new Probe(log, "c"), true);
        Assert.Equal(["a.Enter", "a.Exit", "c.Enter"], log);
        Assert.Equal("Probe", m.stateName);
        // The check goes by type too; x was never entered, yet it matches the current c.
        Assert.True(m.CheckCurrentState(new Probe(log, "x")));
    }

    [Fact]
    public void A_switch_from_inside_enter_exits_the_state_being_entered_first()
    {
        var log = new List<string>();
        var m = Machine();
        // The inner switch runs while the outer one is still inside Enter. The outer call must not
        // put first back as the current state when it returns.
        m.SwitchState(new Probe(log, "first", () => m.SwitchState(new OtherProbe(log), true)), true);
        Assert.Equal(["first.Enter", "first.Exit", "other.Enter"], log);
        Assert.IsType<OtherProbe>(m.currentState);
    }

    [Fact]
    public void At_game_time_scale_zero_the_state_still_ticks_with_a_delta_of_zero()
    {
        var log = new List<string>();
        var m = Machine();
        var s = new Probe(log, "s");
        m.SwitchState(s, true);
        f.Host.Step();
        Assert.True(s.LastDelta > 0);
        ManagerGame.TIME_SCALE = 0;
        // Read after the stop, so any later change would mean the clock ran on at time scale zero.
        var clock = m._time;
        f.Host.Step(3);
        Assert.Equal(0f, s.LastDelta);
        Assert.Equal(clock, m._time);
        // The time scale is static and would otherwise carry over into later tests.
        ManagerGame.TIME_SCALE = 1;
    }

    [Fact]
    public void A_kicked_shell_enters_the_move_state_in_the_same_switch_heading_the_kick_way()
    {
        f.Floor();
        var snail = f.Spawn<UnitSnail>(IDs.CHARACTER_SNAIL, new Vector3(0, 0.5f, 0));
        f.Seconds(0.5f);
        // The last argument, -1, is the way of the kick and comes out as MoveInput below. No step
        // follows, so the projectile state must hand over to the move state within this call.
        snail.SwitchState(new DynamicUnitProjectileState(snail, UnitLayers.Layer(UnitLayers.Shell), 1, 0.4f, Vector3.Zero, 10, -1), true);
        Assert.IsType<DynamicUnitMoveState>(snail.currentState);
        Assert.Equal(new Vector2(-1, 0), snail.MoveInput);
        Assert.InRange(snail.BaseSpeed, 7f, 10f);
        Assert.True(snail.IsProjectile);
        Assert.Equal(UnitLayers.Shell, Layers.LayerToName(snail.SceneObject.Layer));
        // A zero result means the shell's facing check no longer includes the MovementBlocker
        // layer.
        Assert.Equal(0, snail.FaceCheckLayers & Layers.Mask(UnitLayers.MovementBlocker));
    }

    [Fact]
    public void A_unit_mirrored_in_the_level_starts_with_scale_one_and_a_mirrored_visualization()
    {
        f.Floor();
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 0.5f, 0), init: false);
        mushroom.Transform.LocalScale = new Vector3(-1, 1, 1);
        mushroom.Init();
        // Init moves the mirroring from the root to the visualization and takes the walking
        // direction from it.
        Assert.Equal(Vector3.One, mushroom.Transform.LocalScale);
        Assert.True(mushroom.UnitVisualization!.Transform.LocalScale.X < 0);
        Assert.Equal(new Vector2(-1, 0), mushroom.MoveInput);
    }

    [Fact]
    public void A_weapon_fires_at_once_then_every_attack_speed_until_stopped()
    {
        var obj = new SceneObject("gun");
        var shots = 0;
        var weapon = obj.AddComponent<CountingWeapon>();
        weapon.OnShot = () => shots++;
        // The value is the gap between shots in seconds: with 2, shots fall at about 0 s and 2 s,
        // so there is one at 1.9 s and two at 2.1 s.
        weapon.data.attackSpeed = 2;
        weapon.Init(null!);
        weapon.StartAttack();
        f.Host.Step();
        Assert.Equal(1, shots);
        f.Seconds(1.9f);
        Assert.Equal(1, shots);
        f.Seconds(0.2f);
        Assert.Equal(2, shots);
        weapon.StopAttack();
        // Long enough for two more shots at this gap, had the weapon gone on firing.
        f.Seconds(5);
        Assert.Equal(2, shots);
    }

    /// <summary>
    /// Replaces only the shot itself, so the timing under test is that of UnitWeapon.
    /// </summary>
    public sealed class CountingWeapon : UnitWeapon
    {
        public Action? OnShot;
        public override void Attack() => OnShot?.Invoke();
    }
}
