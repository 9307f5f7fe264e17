/*
 * Turns one contact with the pole's trigger into the whole end sequence. OnTriggerEnter checks the
 * contact, disarms the collider, lowers the flag, picks the slide point with CheckCollision,
 * freezes the hero and starts UnitActing. That routine feeds the steps of listActPole to Act one
 * by one and then raises EVENT_GAME_FINISH. currentPointData links the two halves: it must be set
 * before the routine starts, because the slide and jump steps depend on it.
 */
using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Scheduling;
using Engine.Tweening;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Run;
using Game.Units.Hero;
using Game.Units.States;

namespace Game.Level.Objects.Poles;

/// <summary>
/// The end pole: the hero catching it lowers the flag, scores by the height it caught, plays its finishing script
/// and, two seconds after the script, finishes the level. Only the hero's own body sets it off, and not after a time-out.
/// </summary>
public class Pole : IdComponent, ITriggerListener
{
    public const float FinishDelay = 2;

    public Transform? flagTransform;
    public Transform? startTransform;
    public Transform? endTransform;
    public float duration = 1.8f;
    public List<PoleActionData> listActPole = new();
    public ParticleSystem[] arrParticle = [];
    public List<PoleSlidePointData> listSlideData = new();
    public float slideSpeed;
    public BoxCollider? col;
    public PoleSlidePointData? currentPointData;

    protected override void Awake() => col = GetComponent<BoxCollider>();

    /// <summary>
    /// The order of the checks matters: the collider is disabled only after every early exit for a
    /// wrong body or a time-out, so a refused contact leaves the pole usable, and an accepted one
    /// cannot start the sequence twice.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Contact.Hero(other) is not { } hero || (col is not null && !col.Enabled)) return;
        // A timed-out hero may not finish; the pole stays armed for the run a revive gives back.
        if (LogicGame.Instance is { isTimeOut: true } run && IsLive(run)) return;
        if (col is not null) col.Enabled = false;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_REACH_END_POLE);
        if (flagTransform is not null && startTransform is not null && endTransform is not null)
        {
            flagTransform.Position = startTransform.Position;
            // The start is copied as a world position but the move runs in local space, so the
            // flag and endTransform must share a parent.
            Tween.LocalMove(flagTransform, endTransform.LocalPosition, duration).SetEase(Ease.Linear);
        }
        // With an empty script the flag still drops and the reach event is still raised, but the
        // hero is not frozen, nothing is scored and UnitActing does not run.
        if (listActPole.Count == 0) return;

        hero.SetEndLevel();
        var i = CheckCollision(hero.Transform.Position.Y);
        // A catch below the lowest point leaves currentPointData null, which UnitActing later
        // reads as not caught.
        if (i != -1)
        {
            currentPointData = listSlideData[i];
            // The cast drops the fraction, so a Score of 99.9 counts as 99.
            var score = (int)currentPointData.Score;
            ManagerEvent.RaiseEvent(EventCMD.EVENT_SLIDE_SCORE, score);
            (hero.UnitVisualization as UnitTobboVisualization)?.PlayScore(score);
        }
        // From here the script's tweens move the hero's transform, so the body is made kinematic
        // and the state immobile first.
        hero.SetKinematic(true);
        hero.SwitchState(new DynamicUnitImmobileState(hero), true);
        ManagerAudio.TurnOffMusicDelay(0.5f);
        ManagerAudio.PlaySound(ManagerAudio.Data?.Slide);
        StartRoutine(UnitActing(hero));
    }

    /// <summary>The index of the highest slide point at or below <paramref name="height"/>; −1 below the lowest or for no points.</summary>
    public int CheckCollision(float height)
    {
        // Stops at the first point above the height, so the list must be sorted from low to high.
        // With points at 1, 3 and 5, a height of 4 stops at index 2 and gives 1, a height of 0.5
        // gives −1 and a height of 9 gives 2. Entries without a Point are passed over in the
        // comparison.
        for (var i = 0; i < listSlideData.Count; i++)
            if (listSlideData[i].Point is { } p && p.Position.Y > height) return i - 1;
        return listSlideData.Count - 1;
    }

    public IEnumerator UnitActing(UnitTobbo hero)
    {
        var vis = hero.UnitVisualization as UnitTobboVisualization;
        var caught = currentPointData is not null;
        yield return HeroActions.Play(listActPole, act => Act(hero, vis, caught, act));
        yield return new WaitSeconds(FinishDelay);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_GAME_FINISH);
    }

    /// <summary>
    /// Starts one step's action and animation, and returns its length in seconds, or −1 when it
    /// takes no time.
    /// </summary>
    private float Act(UnitTobbo hero, UnitTobboVisualization? vis, bool caught, PoleActionData act)
    {
        var d = act.Duration;
        var t = hero.Transform;
        var target = act.EndPointTransform;
        switch (act.ActionType)
        {
            case ActionEvent.MOVE when target is not null:
                Tween.Move(t, target.Position, d);
                break;
            case ActionEvent.SCALE:
                HeroActions.ScaleTo(t, act.ScaleProp, act.Duration);
                break;
            case ActionEvent.DISAPEAR:
                hero.SceneObject.SetActive(false);
                break;
            case ActionEvent.JUMP:
                if (caught && target is not null) Tween.Jump(t, target.Position, 2, 1, act.Duration);
                else d = 0;
                break;
            case ActionEvent.CELEBRATE:
                ManagerAudio.PlaySound(ManagerAudio.Data?.Win);
                foreach (var p in arrParticle)
                {
                    p.SceneObject.SetActive(true);
                    p.Play();
                }
                break;
            case ActionEvent.SLIDE:
                if (caught && target is not null && slideSpeed > 0)
                {
                    // The slide's time comes from distance and speed, not from the step's
                    // Duration: from height 6 to 1 at slideSpeed 5 it takes 1 second. The caught
                    // entry must have a Point.
                    d = MathF.Abs(currentPointData!.Point!.Position.Y - target.Position.Y) / slideSpeed;
                    Log.Info(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    Tween.Move(t, target.Position, d);
                }
                else d = 0;
                break;
        }
        // The animation is chosen apart from the action, so one step can combine any two. Slide
        // and jump animations need a caught point, like their actions.
        switch (act.ActionAnim)
        {
            case ActionAnim.MOVE:
                vis?.ScoreOff();
                vis?.PlayActRunAnim();
                break;
            case ActionAnim.SLIDE when caught: vis?.PlayActSlideAnim(); break;
            case ActionAnim.SCALE: vis?.PlayActScaleAnim(); break;
            case ActionAnim.JUMP when caught: vis?.PlayActJumpAnim(); break;
            case ActionAnim.CELEBRATE: vis?.PlayActCelebrateAnim(); break;
        }
        return d > 0 ? d : -1;
    }
}
