/*
 * Checks that the cheat panel exists for developers only and that its buttons work. Each scene is
 * built with a CoreGame whose dev flag is set before the first step, and the panel then keeps or
 * hides its own object. Buttons are pressed by invoking their act delegates directly, so no touch
 * input or layout is involved.
 */
using Engine.UI;
using Game.Framework;
using Game.Services.Device;

namespace Game.Tests.Services;

public sealed class PanelCheatTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_is_there_only_in_developer_mode(bool developer)
    {
        PanelCheat? cheat = null;
        using var run = new ServicesFixture(build: scene =>
        {
            scene.CreateObject("CoreGame").AddComponent<CoreGame>().dev = developer;
            cheat = PanelCheatLook.Create(scene, null);
        });
        run.Step(2);
        Assert.Equal(developer, cheat!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Its_buttons_open_and_close_the_panel_and_the_toggle_sets_1_then_0_then_1()
    {
        PanelCheat? cheat = null;
        // Filled inside the build callback and read afterwards, so the test and the panel work on
        // the same group.
        var gameUI = new CanvasGroup[1];
        using var run = new ServicesFixture(build: scene =>
        {
            scene.CreateObject("CoreGame").AddComponent<CoreGame>().dev = true;
            gameUI[0] = scene.CreateObject("GameUI").AddComponent<CanvasGroup>();
            cheat = PanelCheatLook.Create(scene, gameUI[0]);
        });
        run.Step(2);
        Assert.False(cheat!.panelCheat!.ActiveSelf);
        cheat.btnOpenCheatPanel!.act!();
        Assert.True(cheat.panelCheat.ActiveSelf);

        // The first press sets the alpha to 1 instead of hiding the interface, so a single press
        // may change nothing visible; hiding takes the second.
        var alphas = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            cheat.btnToggleUI!.act!();
            alphas.Add(gameUI[0].Alpha);
        }
        Assert.Equal([1f, 0f, 1f], alphas);
        cheat.btnCloseCheat!.act!();
        Assert.False(cheat.panelCheat.ActiveSelf);
    }
}
