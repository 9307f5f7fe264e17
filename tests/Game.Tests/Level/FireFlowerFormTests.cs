/*
 * Follows the hero from picking up the fire-flower passive to the end of the evolve, on level 2
 * where the fire tutorial is still due. TakeTheForm adds the passive, which shows the tutorial and
 * then moves the hero into the evolve state. One test closes the tutorial by a touch, the other
 * makes the show fail. Both must end out of the evolve state, with time running and a shield of 1.
 */
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Engine.Timing;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Stage;
using Game.Level.Tutorials;
using Game.Units.Passives;
using Game.Units.StateMachines;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Level;

/// <summary>The fire-flower form in a running level with the live tutorial overlay: the fire tutorial first, then the evolve.</summary>
public sealed class FireFlowerFormTests
{
    /// <summary>
    /// Instantiates the passive's template under the hero's UnitPassive and then registers it
    /// there, so the form is gained without a pickup in the level.
    /// </summary>
    private static void TakeTheForm(LevelFixture f)
    {
        var hero = f.Controller.Player!;
        var form = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_FIREFLOWER)), hero.UnitPassive!.Transform).GetComponent<FireFlowerPassive>()!;
        hero.UnitPassive.AddPassive(form);
    }

    /// <summary>A touch on the on-screen fire button.</summary>
    private static void PressFire(LevelFixture f)
    {
        // The press is held for two frames so the game's input polling sees it, and the release
        // gets a frame of its own.
        ScreenControls.Press(f.Host.Engine.Input, GameControls.Fire, true);
        f.Host.Step(2);
        ScreenControls.Press(f.Host.Engine.Input, GameControls.Fire, false);
        f.Host.Step();
    }

    [Fact]
    public void The_form_shows_the_fire_tutorial_first_and_evolves_after_it()
    {
        using var f = new LevelFixture(level: 2);
        f.Host.StepSeconds(0.5f);
        var hero = f.Controller.Player!;
        State? stateAtShow = null;
        // Records the hero's state at the moment the tutorial event fires. Looking only after the
        // steps would show the evolve state and could not prove which came first.
        ManagerEvent.RegEvent(EventCMD.EVENT_SHOW_TUT, id => { if (id is 2) stateAtShow = hero.currentState; });

        TakeTheForm(f);
        f.Host.Step(3);
        Assert.NotNull(stateAtShow);
        Assert.IsNotType<DynamicUnitFireFlowerEvolveState>(stateAtShow);
        Assert.True(ManagerTutorial.Instance!.nTut!.ActiveSelf);
        Assert.Equal(2, ManagerTutorial.Instance.currentTut!.ID);
        // The evolve state is entered while the tutorial is still open, so it does not wait for
        // the player's press.
        Assert.IsType<DynamicUnitFireFlowerEvolveState>(hero.currentState);

        PressFire(f);
        Assert.True(LogicAPI.ContainsTut(2));
        Assert.False(ManagerTutorial.Instance.nTut.ActiveSelf);
        f.Host.StepSeconds(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.IsNotType<DynamicUnitFireFlowerEvolveState>(hero.currentState);
        Assert.Equal(1f, hero.Shield);
    }

    [Fact]
    public void The_form_still_evolves_and_the_clocks_run_again_when_the_fire_tutorial_fails()
    {
        using var f = new LevelFixture(level: 2);
        f.Host.StepSeconds(0.5f);
        // Must happen before the form is taken, because that is what starts the show.
        Assets.Load<TutorialData>(nameof(TutorialData)).ListTut.RemoveAll(t => t.ID == 2); // the awaited show throws
        var hero = f.Controller.Player!;

        TakeTheForm(f);
        f.Host.Step(3);
        Assert.False(ManagerTutorial.Instance!.nTut!.ActiveSelf);
        Assert.IsType<DynamicUnitFireFlowerEvolveState>(hero.currentState);
        f.Host.StepSeconds(3);
        // The engine's time scale and the game's own are separate values, and a failed show must
        // leave neither of them stopped.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, ManagerGame.TIME_SCALE);
        Assert.IsNotType<DynamicUnitFireFlowerEvolveState>(hero.currentState);
        Assert.Equal(1f, hero.Shield);
    }
}
