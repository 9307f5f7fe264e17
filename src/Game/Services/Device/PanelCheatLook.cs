/*
 * Builds the cheat panel from a corner button and a column of action buttons on one canvas. The ad
 * rows are bound here to CheatActions and AdDebuggerButton. Open, toggle and close are only handed
 * to PanelCheat, which attaches their behaviour.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Game.Framework;
using Game.Style;

namespace Game.Services.Device;

/// <summary>Builds the developer cheat panel on its own canvas above the game, kept across scene loads.</summary>
public static class PanelCheatLook
{
    /// <summary>
    /// Above the popup layer (10) and below the curtain canvas (100), which also carries the toasts
    /// that report a rewarded ad's result.
    /// </summary>
    public const int CheatOrder = 80;

    private static readonly Vector2 ButtonSize = new(320, 72);
    private static readonly Vector2 TopLeft = new(0, 1);

    public static PanelCheat Create(Scene scene, CanvasGroup? gameUI)
    {
        var root = scene.CreateObject(nameof(PanelCheat));
        UiKit.MakeCanvas(root, CheatOrder);
        root.AddComponent<KeptOverlays>();
        var corner = UiKit.Rect(root.Transform, "Corner", new Vector2(120, 64), new Vector2(80, -50), TopLeft);
        var open = Buttons.Make(corner.Transform, "Open", "DEV", ButtonStyle.Orange, new Vector2(120, 64), Vector2.Zero);

        var panel = UiKit.Rect(root.Transform, "Panel", new Vector2(380, 520), new Vector2(210, -320), TopLeft);
        UiKit.Image(panel, "panel_frame", ImageType.Sliced);
        AddAction(panel, "Rewarded", "REWARDED AD", 0).OnClick(CheatActions.ShowRewarded);
        AddAction(panel, "Interstitial", "INTERSTITIAL", 1).OnClick(CheatActions.ShowInterstitial);
        AddAction(panel, "Banner", "BANNER", 2).OnClick(CheatActions.ShowBanner);
        var debugger = AddAction(panel, "Debugger", "AD DEBUGGER", 3);
        debugger.OnClick(debugger.SceneObject.AddComponent<AdDebuggerButton>().OpenAdDebugger);
        var toggle = AddAction(panel, "ToggleUI", "TOGGLE UI", 4);
        var close = AddAction(panel, "Close", "CLOSE", 5);
        panel.SceneObject.SetActive(false);

        // Sits on the root, not the panel, because its Start switches its own object by
        // CoreGame.DEV and so hides the corner button too.
        var cheat = root.AddComponent<PanelCheat>();
        cheat.btnOpenCheatPanel = open;
        cheat.btnToggleUI = toggle;
        cheat.btnCloseCheat = close;
        cheat.panelCheat = panel.SceneObject;
        cheat.canvasUI = gameUI;
        return cheat;
    }

    /// <summary>
    /// Rows step down by 80, so row 0 is at 200 and row 5 at -200; 72-high buttons leave gaps of 8.
    /// Row 5, the close button, is blue.
    /// </summary>
    private static EasyButton AddAction(RectTransform panel, string name, string label, int row) =>
        Buttons.Make(panel.Transform, name, label, row == 5 ? ButtonStyle.Blue : ButtonStyle.Green, ButtonSize, new Vector2(0, 200 - (row * 80)));
}
