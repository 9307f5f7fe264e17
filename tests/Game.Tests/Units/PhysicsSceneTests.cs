/*
 * Runs the scene for 16 simulated seconds while its director plays the hero, and judges it only
 * afterwards. The frame loop gathers evidence as it goes: latches for things that happened once,
 * counters for turns and bounces, and extremes for the plant's travel. Game events are collected
 * on the side by handlers registered before the first step. A text trace of the run is attached to
 * several assertions, so a failure shows where the sequence went astray.
 */
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.SceneBuilders;
using Game.Units.Attacks;
using Game.Units.Dev;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.States;

namespace Game.Tests.Units;

/// <summary>The developer physics scene played headless: what it shows happens by real contact.</summary>
public sealed class PhysicsSceneTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_scene_shows_ground_slope_ledge_one_way_platform_walkers_stomp_kick_plant_flower_and_fireballs()
    {
        var game = new GameFixture(PhysicsTestScene.Name, PhysicsTestScene.Build);
        var host = game.Host;
        var events = new List<(EventCMD, object?)>();
        // Each handler keeps its own cmd, so the list records which event a payload came with.
        foreach (var cmd in Enum.GetValues<EventCMD>()) ManagerEvent.RegEvent(cmd, p => events.Add((cmd, p)));
        var director = One<PhysicsTestDirector>();
        var hero = One<UnitTobbo>();
        // UnitSnail is a kind of UnitMushroom, so the search returns snails too and they must be
        // filtered out.
        var mushroom = All<UnitMushroom>().Single(u => u is not UnitSnail);
        var snail = One<UnitSnail>();
        var plant = One<UnitPlantEat>();

        var turns = 0;
        var lastWay = 0f;
        var plantLow = float.MaxValue;
        var plantHigh = float.MinValue;
        var belowPlatform = false;
        var onPlatform = false;
        var kickedAt = float.NaN;
        var fireballHops = 0;
        var fireballFalling = new Dictionary<AttackBounceProjectile, bool>();
        var trace = new List<string>();
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            host.Step();
            if (frame % 20 == 0) trace.Add($"{frame}: {director.Current} hero {hero.Transform.Position.X:0.0},{hero.Transform.Position.Y:0.0} {hero.stateName} g{hero._grounded} snail {snail.Transform.Position.X:0.0} {snail.stateName} shell {snail.IsProjectile} shroom {mushroom.Transform.Position.X:0.0} {mushroom.stateName} {mushroom.SceneObject.ActiveSelf}");
            // A turn is a change of sign against the last non-zero input. Standing still in
            // between does not hide it: inputs 1, 0, -1 count as one turn.
            if (mushroom.MoveInput.X != 0 && lastWay != 0 && MathF.Sign(mushroom.MoveInput.X) != MathF.Sign(lastWay)) turns++;
            if (mushroom.MoveInput.X != 0) lastWay = mushroom.MoveInput.X;
            plantLow = MathF.Min(plantLow, plant.Transform.Position.Y);
            plantHigh = MathF.Max(plantHigh, plant.Transform.Position.Y);
            var under = MathF.Abs(hero.Transform.Position.X - PhysicsTestDirector.PlatformTop.X) < PhysicsTestDirector.PlatformHalfWidth;
            // Set before the check for standing on top, which requires it, so a hero that was
            // never under the platform cannot pass.
            if (under && hero._grounded && hero.Transform.Position.Y < 0.1f) belowPlatform = true;
            if (under && belowPlatform && hero._grounded && hero.Transform.Position.Y > PhysicsTestDirector.PlatformTop.Y - 0.1f) onPlatform = true;
            // NaN stands for not kicked yet, so only the position of the first moving-shell frame
            // is kept.
            if (float.IsNaN(kickedAt) && snail.IsProjectile && snail.currentState is DynamicUnitMoveState) kickedAt = snail.Transform.Position.X;
            // Searched again each frame because fireballs appear during the run.
            foreach (var ball in All<AttackBounceProjectile>())
            {
                var falling = ball.velocity.Y < 0;
                // A bounce is a ball that fell in the last frame and no longer does. A ball seen
                // for the first time has no earlier entry and counts nothing.
                if (fireballFalling.TryGetValue(ball, out var was) && was && !falling) fireballHops++;
                fireballFalling[ball] = falling;
            }
        }

        Assert.True(hero.SceneObject.ActiveSelf, "the hero died");
        Assert.True(belowPlatform, "the hero never stood under the one-way platform\n" + string.Join("\n", trace));
        Assert.True(onPlatform, "the hero never stood on the one-way platform after jumping up through it\n" + string.Join("\n", trace));
        Assert.True(director.Current == PhysicsTestDirector.Step.Stand, string.Join("\n", trace));
        Assert.True(turns >= 2, $"the mushroom turned {turns} times\n" + string.Join("\n", trace));
        Assert.Equal(2, events.Count(e => e.Item1 == EventCMD.EVENT_UNIT_DIE && e.Item2 == snail)); // the stomp, then the kick
        Assert.False(float.IsNaN(kickedAt), "the shell was never kicked");
        // The plant must cover at least 90% of its range; the extremes are sampled once per frame.
        Assert.True(plantHigh - plantLow > plant.moveRange * 0.9f, $"the plant-eater moved {plantHigh - plantLow:0.00}");
        Assert.True(events.Count(e => e.Item2 is DataAttack { AttackId: IDs.ATTACK_PLANT }) >= 2, "the fire flower did not keep shooting");
        Assert.Equal(2, events.Count(e => e.Item2 is DataAttack { AttackId: IDs.ATTACK_FIREBALL }));
        Assert.True(fireballHops >= 4, $"the fireballs bounced {fireballHops} times");
    }

    /// <summary>
    /// Includes inactive objects, so units that are switched off or dead are still found.
    /// </summary>
    private static IEnumerable<T> All<T>() where T : class =>
        Scenes.Active.RootObjects.SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true));

    /// <summary>
    /// Throws when the scene holds no such component, which fails the test at setup.
    /// </summary>
    private static T One<T>() where T : class => All<T>().First();
}
