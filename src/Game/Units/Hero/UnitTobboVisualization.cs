/*
 * Turns the hero's states into animations, smoke, dust and skins, and feeds animation callbacks
 * back into play. Track 0 carries movement and evolve clips, track 1 the fireball throw and track
 * 2 the shield-break hit, so a throw can run over movement. The "throw" event raises the attack,
 * and the clip's end picks the hero's next state. Evolves chain two clips through done callbacks
 * before raising EVENT_PLAYER_EVOLVE_DONE. A timer named "transform" puts the equipped skin back
 * after a shield break.
 */
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Game.Data;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Units.Hero;

/// <summary>The hero's animation binding: run smoke, dust effects, the fireball throw, the evolves and the score text.</summary>
public class UnitTobboVisualization : UnitVisualization
{
    public DynamicUnit? p;
    public ParticleSystem? pSmoke;
    public NumberCounter3D? txtScore;
    public ManagerTimer _managerTimer = new();

    private Action<string>? onThrowEvent;
    private Action? onThrowDone;

    protected override void Awake()
    {
        base.Awake();
        _managerTimer = new ManagerTimer();
    }

    protected override void OnDestroy() => ManagerGame.RemoveTimer(_managerTimer);

    public override void Init(Unit u)
    {
        base.Init(u);
        p = u as DynamicUnit;
        Log.Info("Skin: " + SaveGame.CurrentSkin.Name);
        anim?.SetSkin(SaveGame.CurrentSkin.Name);
    }

    public override void FlipCharacter(float x)
    {
        // Zero input has no side, so the hero keeps the facing it had.
        if (x == 0) return;
        base.FlipCharacter(x);
        if (pSmoke is not null) pSmoke.Transform.LocalScale = x > 0 ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    public void PlaySmoke()
    {
        if (pSmoke is null) return;
        pSmoke.SceneObject.SetActive(true);
        pSmoke.Looping = true;
        pSmoke.Play();
    }

    private void StopSmoke()
    {
        if (pSmoke is null) return;
        pSmoke.Stop();
        pSmoke.SceneObject.SetActive(false);
    }

    public override void PlayRunAnim()
    {
        if (p is not null && p._grounded)
        {
            // The active flag tells whether smoke is already running, so repeated run requests
            // don't restart the particles.
            if (pSmoke is not null && !pSmoke.SceneObject.ActiveSelf) PlaySmoke();
            isSecondAccelerate = false;
        }
        anim?.PlayAnim("run_fastest", true, false, 0);
    }

    public override void ResetSpeedSession()
    {
        isSecondAccelerate = true;
        StopSmoke();
    }

    public override void PlayIdleAnim() => anim?.PlayAnim("idle", true, false, 0);
    public override void PlayLandingAnim() => anim?.PlayAnim("jump_end", false, false, 0);
    public override void PlayFallAnim() => anim?.PlayAnim("jump_middle", false, false, 0);
    public override void PlayDieAnim() => anim?.PlayAnim("die", false, true, 0);

    public override void PlayJumpAnim()
    {
        pSmoke?.Stop();
        if (p is null) return;
        if (p._grounded)
        {
            anim?.PlayAnim("jump_start", false, true, 0);
            PlayJumpEffect();
        }
        // CanUseCoyote and CanAirJump both need the hero off the ground, so this branch and the
        // grounded one exclude each other and the dust is raised once. In the air with neither
        // jump left, no clip plays.
        if (p.CanUseCoyote || p.CanAirJump)
        {
            anim?.PlayAnim("jump_start", false, true, 0);
            PlayJumpEffect();
        }
    }

    public override void PlayJumpEffect()
    {
        // Switching the object off, beyond stopping the particles, is what lets PlayRunAnim start
        // the smoke again, since it tests ActiveSelf.
        pSmoke?.SceneObject.SetActive(false);
        RaiseDust(IDs.EFFECT_JUMP_START);
    }

    public override void PlayLandingEffect() => RaiseDust(IDs.EFFECT_JUMP_END);

    /// <summary>
    /// The dust is mirrored against this object's own X scale: a positive scale gives -1, anything
    /// else gives 1.
    /// </summary>
    private void RaiseDust(int effect) => ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData
    {
        EffID = effect,
        SpawnPos = Transform.Position,
        ForceScale = true,
        Scale = Transform.LocalScale.X > 0 ? new Vector3(-1, 1, 1) : Vector3.One,
        Layer = GetCurrentLayerName(),
    });

    public override void PlayAttackAnim()
    {
        if (anim is null || p is null) return;
        anim.PlayAnim(p.IsMoving ? "throw_fastest" : "throw_idle", false, true, 1);
        // The handlers are created on the first throw and reused, so later throws allocate no new
        // delegates.
        anim.SetAnimEvent(onThrowEvent ??= OnThrowEvent, 1);
        anim.SetDoneEvent(onThrowDone ??= OnThrowDone, 1);
    }

    private void OnThrowEvent(string name)
    {
        // The fireball leaves at the clip's "throw" event, not when the attack starts, so a throw
        // cut off before that event shoots nothing. Without a shoot point it starts from this
        // object's position.
        if (name != "throw" || p is null) return;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_ATTACK, new DataAttack
        {
            AttackId = IDs.ATTACK_FIREBALL,
            SpawnPoint = p.UnitWeapon?.ShootPoint?.Position ?? Transform.Position,
            Direction = new Vector3(FacingSign, 0, 0),
            LayerName = GetCurrentLayerName(),
        });
    }

    /// <summary>
    /// The throw's end hands the hero back to movement, but only from the states a throw can run in and only when
    /// the hero is not busy: a death, evolve, tube or scripted state that began meanwhile keeps the hero.
    /// </summary>
    private void OnThrowDone()
    {
        // Cleared before the checks below, so the throw pose leaves track 1 even when a busy or
        // dying hero keeps its state.
        anim?.Clear(1);
        if (p is null || p.IsBusy || !IsMovementState(p.currentState)) return;
        var vy = p._rb?.Velocity.Y ?? 0;
        // In the air the vertical speed decides: -2 falls, 3 goes on jumping. Exactly 0, which a
        // missing body also gives, keeps the current state.
        if (!p._grounded)
        {
            if (vy < 0) p.SwitchState(new DynamicUnitFallState(p), true);
            else if (vy > 0) p.SwitchState(new DynamicUnitJumpState(p, false), true);
        }
        else if (p.MoveInput.X != 0) p.SwitchState(new DynamicUnitMoveState(p), true);
        else p.SwitchState(new DynamicUnitIdleState(p), true);
    }

    private static bool IsMovementState(State? s) =>
        s is DynamicUnitAttackState or DynamicUnitIdleState or DynamicUnitMoveState or DynamicUnitJumpState or DynamicUnitFallState;

    public override void PlayDinosaurEvolveAnim()
    {
        _managerTimer.RemoveTimer("transform"); // an evolve overrides a pending restore of the equipped skin
        if (anim is null) return;
        anim.PlayAnim("transform", false, false, 0);
        // The skin changes between the two clips, hidden by the transformation, and the done event
        // is raised only after the second clip ends.
        anim.SetDoneEvent(() =>
        {
            SetSkinKeepingCallbacks("T_Rex");
            anim.PlayAnim("transform_end", false, false, 0);
            anim.SetDoneEvent(() => ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_EVOLVE_DONE), 0);
        }, 0);
    }

    public override void PlayFireFlowerEvolveAnim()
    {
        _managerTimer.RemoveTimer("transform");
        if (anim is null) return;
        anim.PlayAnim("take_fire_ball", false, false, 0);
        // Same two-clip chain as the dinosaur evolve, but the skin stays as it is.
        anim.SetDoneEvent(() =>
        {
            anim.PlayAnim("take_fire_ball_end", false, false, 0);
            anim.SetDoneEvent(() => ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_EVOLVE_DONE), 0);
        }, 0);
    }

    public override void PlayShieldBreakAnim()
    {
        anim?.PlayAnim("hit", false, false, 2);
        // The hero's hit box asks for an immunity of 2, so with a delay of 1 the equipped skin is
        // back before the immunity ends.
        _managerTimer.Set("transform", 1, () => SetSkinKeepingCallbacks(SaveGame.CurrentSkin.Name));
    }

    /// <summary>A skin change that leaves every track's done and event callbacks in place (a throw keeps its fireball).</summary>
    public void SetSkinKeepingCallbacks(string skin)
    {
        if (anim is null) return;
        // Clones are needed because the live arrays may be emptied in place by SetSkin; a plain
        // reference would lose the callbacks with them.
        var done = (Action?[])anim.doneCallback.Clone();
        var events = (Action<string>?[])anim.eventCallback.Clone();
        anim.SetSkin(skin);
        Array.Copy(done, anim.doneCallback, done.Length);
        Array.Copy(events, anim.eventCallback, events.Length);
    }

    public void PlayScore(int value)
    {
        if (txtScore is null) return;
        txtScore.SceneObject.SetActive(true);
        txtScore.Value = value;
    }

    public void ScoreOff() => txtScore?.SceneObject.SetActive(false);

    public void PlayActRunAnim() => anim?.PlayAnim("run_slow", true, true, 0);
    /// <summary>
    /// Shares its clip with PlayActRunAnim, so a change to "run_slow" shows in both acts.
    /// </summary>
    public void PlayActScaleAnim() => anim?.PlayAnim("run_slow", true, true, 0);
    public void PlayActSlideAnim() => anim?.PlayAnim("finish", false, true, 0);
    public void PlayActJumpAnim() => anim?.PlayAnim("finish_jump", false, false, 0);
    public void PlayActCelebrateAnim() => anim?.PlayAnim("win", true, false, 0);
}
