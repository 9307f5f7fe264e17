/*
 * Wakes a stretch of the level when something enters its box, and can then take over the hero for
 * a scripted scene. Init sets which units sleep and which are active; OnTriggerEnter passes to
 * OnCollisionWithSection, which spends the trigger, initialises the units and, for the hero,
 * starts UnitActing. That routine feeds listAct through HeroActions.Play, with Act starting each
 * step, and finally switches the section off.
 */
using System.Collections;
using Engine.Core;
using Engine.Dynamics;
using Engine.Scheduling;
using Engine.Tweening;
using Game.Framework;
using Game.Level.Objects;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Level.Maps;

/// <summary>
/// A trigger box across the path: it keeps its sleeping units inactive until a body enters, then wakes and
/// initialises them, and when the hero enters runs its scripted hero actions once.
/// </summary>
public class MapSection : IdComponent, ITriggerListener
{
    public List<Unit> listUnit = new();
    /// <summary>
    /// Active from the section's Init on, but these units too get their own Init only when the
    /// trigger fires.
    /// </summary>
    public List<Unit> listActiveUnit = new();
    public List<ActionData> listAct = new();
    public BoxCollider? col;

    protected override void Awake() => col = GetComponent<BoxCollider>();

    public virtual void Init()
    {
        foreach (var unit in listUnit)
            if (EngineObject.IsLive(unit)) unit.SceneObject.SetActive(false);
        foreach (var unit in listActiveUnit)
            if (EngineObject.IsLive(unit)) unit.SceneObject.SetActive(true);
    }

    /// <summary>Adds the hero to the candidate targets of every unit this section holds.</summary>
    public void TargetHero(Unit hero)
    {
        Target(listUnit, hero);
        Target(listActiveUnit, hero);
    }

    private static void Target(List<Unit> units, Unit hero)
    {
        // The Contains check keeps the hero from being listed twice when this runs again; units
        // other than DynamicUnit are skipped.
        foreach (var unit in units)
            if (unit is DynamicUnit enemy && EngineObject.IsLive(enemy) && !enemy.listEnemy.Contains(hero)) enemy.listEnemy.Add(hero);
    }

    public void OnTriggerEnter(Collider other) => OnCollisionWithSection(other);

    public virtual void OnCollisionWithSection(Collider collider)
    {
        if (col is not null)
        {
            // The enabled box is the once-only mark: it goes off before the units wake, so a
            // second body cannot initialise them again.
            if (!col.Enabled) return;
            col.Enabled = false;
        }
        foreach (var unit in listUnit)
        {
            if (!EngineObject.IsLive(unit)) continue;
            unit.SceneObject.SetActive(true);
            unit.Init();
        }
        foreach (var unit in listActiveUnit)
            if (EngineObject.IsLive(unit)) unit.Init();
        if (listAct.Count == 0 || Contact.Hero(collider) is not { } hero) return;
        // A kinematic body and an immobile state keep physics and the hero's previous state from
        // competing with the tweens that follow.
        hero.SetKinematic(true);
        hero.SwitchState(new DynamicUnitImmobileState(hero), true);
        StartRoutine(UnitActing(hero));
    }

    public virtual IEnumerator UnitActing(UnitTobbo hero)
    {
        // Play removes each action once its wait is over, so listAct is empty when this step
        // completes.
        yield return HeroActions.Play(listAct, act => Act(hero, act));
        yield return new WaitSeconds(0.1f);
        SceneObject.SetActive(false);
    }

    private static float Act(UnitTobbo hero, ActionData act)
    {
        var t = hero.Transform;
        switch (act.ActionType)
        {
            case ActionEvent.MOVE:
                Tween.Move(t, act.EndPoint, act.Duration);
                break;
            case ActionEvent.SCALE:
                HeroActions.ScaleTo(t, act.ScaleProp, act.Duration);
                break;
            case ActionEvent.DISAPEAR:
                hero.SceneObject.SetActive(false);
                break;
        }
        if (hero.UnitVisualization is UnitTobboVisualization vis)
        {
            switch (act.ActionAnim)
            {
                case ActionAnim.MOVE: vis.PlayActRunAnim(); break;
                case ActionAnim.SLIDE: vis.PlayActSlideAnim(); break;
                case ActionAnim.SCALE: vis.PlayActScaleAnim(); break;
            }
        }
        // Play waits this long before the next action: 1.5 holds it back 1.5 seconds, a negative
        // value starts it at once.
        return act.Duration;
    }
}
