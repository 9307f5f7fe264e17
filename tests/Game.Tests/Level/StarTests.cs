/*
 * Checks the rewards of a running level: the stars LogicGame counts, the flight that carries a
 * reward to its slot, and the score for kills. Each test builds its own LevelFixture and drives it
 * by direct calls or by raising events. Where the outcome is an event, a handler registered on
 * ManagerEvent collects the payloads; where it is a movement, the host is stepped until it has
 * landed.
 */
using System.Numerics;
using Engine.Core;
using Game.Framework;
using Game.Level.Flights;
using Game.Level.Run;

namespace Game.Tests.Level;

public sealed class StarTests
{
    [Fact]
    public void Stars_are_capped_at_three_and_two_in_flight_light_their_own_slots()
    {
        using var f = new LevelFixture();
        var flights = new List<OnStarReachData>();
        ManagerEvent.RegEvent(EventCMD.EVENT_OBTAIN_STAR, p => flights.Add((OnStarReachData)p!));
        var at = f.Controller.Player!.Transform;
        f.Host.Step(2);
        // Both stars are counted before the host steps, so their flights overlap and each has to
        // keep its own slot number.
        f.Logic.CountStar(at);
        f.Logic.CountStar(at);
        f.Host.Step();
        var sprStar = f.Hud.sprStar;
        Assert.NotNull(sprStar);
        // The wait is for the second slot; by then the first must be lit as well, while the third
        // stays dark because no third star has been counted yet.
        Assert.True(f.Host.StepUntil(() => f.Hud.listImgStar[1].Sprite == sprStar, 600));
        Assert.Same(sprStar, f.Hud.listImgStar[0].Sprite);
        Assert.NotSame(sprStar, f.Hud.listImgStar[2].Sprite);

        f.Logic.CountStar(at);
        f.Logic.CountStar(at);
        Assert.Equal(LogicGame.MaxStars, f.Logic.starCount);
        // Four calls give three events: the fourth finds the count at MaxStars, so it neither
        // raises the count nor starts a flight.
        Assert.Equal([1, 2, 3], flights.Select(d => d.StarCount));
    }

    [Fact]
    public void A_star_flight_lands_on_its_target_once_a_step_would_reach_or_pass_it()
    {
        using var f = new LevelFixture();
        var canvas = new SceneObject("Canvas");
        var slot = Engine.Core.Instantiation.Instantiate(SceneObject.CreateTemplate("Slot"), canvas.Transform).AddComponent<FlyingRewardSlot>();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(500, 300, 0);
        slot.Transform.Position = new Vector3(100, 100, 0);
        var landed = 0;
        // A speed far beyond the distance: every step overshoots, and the flight must still end on the target.
        f.Logic.StartRoutine(ManagerFlyingReward.Fly(slot, target, 0, 0, 1_000_000, () => landed++));
        f.Host.Step(3);
        // The callback must run once only, although the host steps three times and the first move
        // already overshoots.
        Assert.Equal(1, landed);
        Assert.Equal(target.Position, slot.Transform.Position);
        Assert.False(slot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Kills_of_mushrooms_score_100_with_a_text_and_other_units_nothing()
    {
        using var f = new LevelFixture();
        var texts = new List<FlyingTextData>();
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, p => texts.Add((FlyingTextData)p!));
        var snail = Game.Units.Templates.UnitTemplates.Spawn<Game.Units.Enemies.UnitSnail>(4);
        snail.Transform.Position = new Vector3(5, 0, 0);
        var flower = Game.Units.Templates.UnitTemplates.Spawn<Game.Units.Enemies.UnitFireFlower>(2);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UNIT_DIE, snail);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_UNIT_DIE, flower);
        // The snail's 100 and the 1000 raised here make 1100, which leaves nothing for the flower.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, 1000f);
        Assert.Equal(1100, f.Logic.TotalScore);
        var text = Assert.Single(texts);
        Assert.Equal("+100", text.Content);
        // The text appears one unit above the dead unit: the snail at (5, 0, 0) gives (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), text.Position);
    }
}
