/*
 * Damages one file in a private copy of the assets, starts level 1 from level selection and waits
 * for the player to be back there. The failure must show as a single error naming the map and as a
 * toast, and the current level must stay 1.
 */
using Engine.App;
using Engine.AssetLoading;
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.Level.Run;
using Game.Menus.ChooseLevel;

namespace Game.Tests.Menus;

/// <summary>A shipped level whose baked file, or the baked levels' manifest, is garbage, in a copy of the asset folder, played from level selection.</summary>
public sealed class BrokenLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each case, so both cases start from a fresh copy and neither
    /// sees the other's damage.
    /// </summary>
    private readonly string assets = TestAssets.CopyOfShipped("broken-assets");

    public void Dispose() => Directory.Delete(assets, true);

    /// <summary>
    /// Both texts break off in the middle of the JSON, one in the level itself and one in the list
    /// that names the baked files.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "Map1.json", "{\"name\": \"Map1\", \"components\": [ garbage" },
        { "manifest.json", "{\n  \"Map1AData\": { \"kind\": \"text\", \"file\": \"Map1AData.json\" },\n  \"GroundMap1A\": { \"ki" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_level_that_does_not_load_is_told_once_and_leaves_the_player_on_level_selection(string bakedFile, string garbage)
    {
        File.WriteAllText(Path.Combine(assets, "levels", "baked", bakedFile), garbage);
        using var log = new LogCapture();
        // The asset root is switched before the home scene is built, so the damaged copy is in use
        // from there on.
        using var menu = new MenuFixture(beforeHome: () => Assets.Root = assets);
        var choose = menu.Await(PopupChooseLevel.Show(), "level selection");
        menu.Press(choose.listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 1).btnPlay);

        // The scene alone is not enough: the popup must be open again too, or the player would be
        // left on the bare home screen.
        menu.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome && ManagerPopup.Instance?.listPopup.OfType<PopupChooseLevel>().Any(p => p.SceneObject.ActiveSelf) == true,
            "level selection again", 20);
        Assert.Equal(LogicGame.LevelMissingToast, ManagerToast.Instance!.txtContent!.Content);
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.line.Contains("'Map1'", StringComparison.Ordinal));
        Assert.Equal(1, SaveGame.CurrentLevel);
    }
}
