/*
 * Takes a dead unit out of play and throws it off the screen. Enter switches off collision, damage
 * and gravity, then calls JumpOut directly for an enemy, or through ActAndJump for the hero once
 * its death animation is done. When the tween completes the object is deactivated, and for the
 * hero EVENT_MAIN_DIE follows.
 */
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Tweening;
using Game.Framework;
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>Death with a jump off the screen: the hero after its death animation, an enemy at once.</summary>
public sealed class DynamicUnitMainDieState(DynamicUnit unit, bool isMain) : DynamicUnitBaseState(unit)
{
    /// <summary>
    /// The methods read this field, not the constructor parameter of the same name.
    /// </summary>
    public bool isMain = isMain;
    public Camera? cam;

    public override void Enter()
    {
        var u = U;
        u.UnitVisualization?.anim?.Clear(1);
        cam = Camera.Main;
        if (u._col is not null) u._col.Enabled = false;
        u.UnitVisualization?.SetSortingLayer(GameSortingLayers.Top);
        if (!isMain && u.UnitHitInteraction?.col is { } hitBox) hitBox.Enabled = false;
        u.UnitStaticDamagePerSecond?.SceneObject.SetActive(false);
        if (u._rb is not null) u._rb.UseGravity = false;
        u.SetKinematic(true);

        if (isMain)
        {
            u.UnitVisualization?.PlayDieAnim();
            var anim = u.UnitVisualization?.anim;
            // With no running animation there is no end to wait for, so the jump starts here and
            // the death still completes.
            if (anim is null || anim.Status <= 0) ActAndJump();
            else anim.SetDoneEvent(ActAndJump, 0);
            ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_DIE);
            ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, false);
        }
        else
        {
            u.UnitVisualization?.PlayDieCrashingAnim();
            JumpOut();
        }
    }

    private void ActAndJump()
    {
        ManagerAudio.PlaySound(ManagerAudio.Data?.DieActingSound);
        JumpOut();
    }

    private void JumpOut()
    {
        var u = U;
        var p = u.Transform.Position;
        var side = isMain ? 3f : RandomSource.Value < 0.5f ? -3f : 3f;
        // The hero's target is measured from the camera, not from where it died: camera y 5 gives
        // target y -10. An enemy at y 2 goes to -13.
        var h = isMain && cam is not null ? cam.Transform.Position.Y : p.Y;
        var target = new Vector3(p.X + side, h - 15, 1);
        Tween.Jump(u.Transform, target, 15, 1, 1.5f).OnComplete(() =>
        {
            u.SceneObject.SetActive(false);
            if (isMain) ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        });
    }

    public override void Tick(float deltaTime) { }
    public override void Exit() { }
}
