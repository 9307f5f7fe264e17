/*
 * Plays through the actions that report analytics on level 2 and checks the event names and their
 * order. The services, kept overlays and core game object are built by hand in the start scene,
 * then the level is loaded through ManagerScene. Presses and the pickup are invoked directly, and
 * the recorded events are read from the fixture.
 */
using Engine.AssetLoading;
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Templates;
using Game.Level.Run;
using Game.Services;
using Game.Style;
using Game.Tests.Services;

namespace Game.Tests.Level;

public sealed class LevelAnalyticsTests
{
    [Fact]
    public void The_fire_button_a_power_up_and_the_item_panel_send_their_events_named_by_level()
    {
        using var run = new ServicesFixture(null, scene =>
        {
            GameBoot.Register(GameEngine.Current, developerMode: false);
            ServiceObjects.AddServices(scene);
            new SceneObject("CoreGame").AddComponent<CoreGame>();
            FrameworkLook.CreateKeptOverlays(scene);
        });
        // Code that awaits from here on resumes on the engine's main thread, which runs as the
        // host steps.
        SynchronizationContext.SetSynchronizationContext(run.Host.Engine.MainThread);
        // Tutorials 0 to 3 are marked as seen so that none opens and holds up the level.
        foreach (var id in new[] { 0, 1, 2, 3 }) SaveGame.AddTut(new Tutorial { ID = id });
        SaveGame.CurrentLevel = 2;
        SaveGame.Fireball = 1;
        // Clears any earlier run, otherwise the wait below could be met by a level that had
        // already started.
        LogicGame.Instance = null;
        ManagerScene.LoadScene(SceneNames.SceneGame);
        run.StepUntil(() => LogicGame.Instance is { gameStart: true }, 10, "level 2");
        var logic = LogicGame.Instance!;

        logic._controller!.OnFire();
        var panel = logic._mainGameplayUI!._panelItem!;
        panel.btnAdsMagnet!.act!();
        panel.btnAdsHeart!.act!();
        panel.btnAdsFireball!.act!();
        var flower = Instantiation.Instantiate(Assets.Load<SceneObject>(ObjectTemplates.Key(IDs.CONSUMEABLE_FIRE_FLOWER)), null).GetComponentInChildren<FireFlower>()!;
        // Calls the trigger handler with the hero's collider, so the flower need not be placed in
        // the hero's path.
        flower.OnTriggerEnter(logic._controller.Player!._col!);
        run.StepUntil(() => run.Analytics.EventNames.Contains("power_item_FireFlower_level_2"), 5, "the power-up event");

        var events = run.Analytics;
        Assert.Contains("fire_button_level_2", events.EventNames);
        // The ids follow the order of the presses above: magnet 3, heart 1, fireball 2.
        Assert.Equal(["3", "1", "2"], events.Events("reward_item_level_2").Select(e => (string)e["item"]!));
        // The filter keeps just these two kinds of event, so the comparison also proves that each
        // was sent once, the skin before the level.
        Assert.Equal(["use_skin_" + SaveGame.CurrentSkin.Name, "player_level_2"], events.EventNames.Where(n => n.StartsWith("use_skin_", StringComparison.Ordinal) || n.StartsWith("player_level_", StringComparison.Ordinal)));
    }
}
