using Engine;
using Game.Data;
using Game.Framework;
using Game.Level;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>A shipped level whose baked file is garbage, in a copy of the asset folder, played from level selection.</summary>
public sealed class BrokenLevelTests : IDisposable
{
    private readonly string assets = TestAssets.CopyOfShipped("broken-assets");

    public void Dispose() => Directory.Delete(assets, true);

    [Fact]
    public void A_level_that_does_not_load_is_told_once_and_leaves_the_player_on_level_selection()
    {
        File.WriteAllText(Path.Combine(assets, "levels", "baked", "Map1.json"), "{\"name\": \"Map1\", \"components\": [ garbage");
        using var log = new LogCapture();
        using var menu = new MenuFixture(beforeHome: () => Assets.Root = assets);
        var choose = menu.Await(PopupChooseLevel.Show(), "level selection");
        menu.Press(choose.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 1).btnPlay);

        menu.StepUntil(() => Scenes.Active.Name == GameBoot.SceneHome && ManagerPopup.Instance?.listPopup.OfType<PopupChooseLevel>().Any(p => p.SceneObject.ActiveSelf) == true,
            "level selection again", 20);
        Assert.Equal(LogicGame.LevelMissingToast, ManagerToast.Instance!.txtContent!.Content);
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.line.Contains("Map1", StringComparison.Ordinal));
        Assert.Equal(1, SaveGame.CurrentLevel);
    }
}
