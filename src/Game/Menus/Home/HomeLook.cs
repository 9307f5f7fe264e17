/*
 * Lays out the home screen in code and hands back a PanelHome whose fields point at the parts it
 * drives. Build puts the scenery down first, then a panel filling the canvas, and on it the title,
 * resource bar, side entries, hero stage and play row. Only looks and positions are decided here:
 * PanelHome attaches the click handlers and chooses which skin button shows. Positions are offsets
 * from the anchor passed with them, or from the parent's centre where none is given.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Style;

namespace Game.Menus.Home;

/// <summary>The home screen: a sunny meadow, the hero on a stage between the carousel arrows, the entries to the meta-game, the play buttons and the resource bar.</summary>
public static class HomeLook
{
    public static PanelHome Build(Transform canvas)
    {
        // Must come before the panel: later siblings on the canvas are drawn over earlier ones, so
        // scenery added afterwards would cover the buttons.
        Meadow(canvas);
        var root = UiKit.Fill(canvas, "PanelHome");
        var panel = root.SceneObject.AddComponent<PanelHome>();
        var title = MenuLook.Panel(root.Transform, "Title", "panel_ribbon", new Vector2(420, 78), new Vector2(0, -54), new Vector2(0.5f, 1));
        UiKit.Label(UiKit.Fill(title.Transform, "Text"), "TOBBO DASH", 44, Palette.Cloud);

        panel._panelResource = ResourceBarLook.Build(root.Transform, new Vector2(24, -46), new Vector2(0, 1));
        // With the pivot on the left edge, the x offset of 24 is the gap between the screen's edge
        // and the bar. A centred pivot would start the 760-unit bar at 24 - 380 = -356, off the
        // screen.
        panel._panelResource.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);

        // Entries stand 170 units apart (190, 20, -150), and the right-hand column uses the same
        // heights with x mirrored, so a new entry should keep to that step.
        panel.btnDaily = MenuLook.EntryButton(root.Transform, "btnDaily", "DAILY", "icon_calendar", new Vector2(90, 190), new Vector2(0, 0.5f));
        panel.btnOpenSpin = MenuLook.EntryButton(root.Transform, "btnOpenSpin", "SPIN", "icon_spin", new Vector2(90, 20), new Vector2(0, 0.5f));
        panel.btnGifts = MenuLook.EntryButton(root.Transform, "btnGifts", "MARKET", "icon_gift", new Vector2(90, -150), new Vector2(0, 0.5f));
        panel.btnShop = MenuLook.EntryButton(root.Transform, "btnShop", "SHOP", "icon_shop", new Vector2(-90, 190), new Vector2(1, 0.5f));
        panel.btnSkin = MenuLook.EntryButton(root.Transform, "btnSkin", "SKINS", "icon_hanger", new Vector2(-90, 20), new Vector2(1, 0.5f));

        var stage = UiKit.Rect(root.Transform, "Stage", new Vector2(520, 400), new Vector2(0, 70));
        MenuLook.Panel(stage.Transform, "Pedestal", "panel_ribbon", new Vector2(300, 44), new Vector2(0, -128));
        panel.skinPreview = MenuLook.Hero(stage.Transform, "SkinPreview", 300, new Vector2(0, 6));
        panel.btnPrevSkin = MenuLook.Arrow(stage.Transform, "btnPrevSkin", "arrow_left", new Vector2(-220, 0));
        panel.btnNextSkin = MenuLook.Arrow(stage.Transform, "btnNextSkin", "arrow_right", new Vector2(220, 0));
        // Select, try and the in-use mark share one spot under the hero. PanelHome shows at most
        // one of them at a time, so they don't cover each other; a skin equipped but not owned
        // shows none.
        panel.btnSelect = Buttons.Make(stage.Transform, "btnSelect", "SELECT", ButtonStyle.Green, new Vector2(210, 70), new Vector2(0, -188));
        panel.btnTrySkin = MenuLook.IconButton(stage.Transform, "btnTrySkin", "TRY IT", "icon_ad", ButtonStyle.Orange, new Vector2(230, 70), new Vector2(0, -188));
        var usingMark = MenuLook.Panel(stage.Transform, "imgUsing", "btn_disabled", new Vector2(210, 62), new Vector2(0, -188));
        MenuLook.Text(usingMark.Transform, "Text", "IN USE", 28, Palette.Cloud, new Vector2(200, 50), new Vector2(0, 3));
        panel.imgUsing = usingMark;

        var play = UiKit.Rect(root.Transform, "PlayRow", new Vector2(900, 100), new Vector2(0, 136), new Vector2(0.5f, 0));
        // The layout group positions the row's children, which is why they're given no offsets.
        // Widths of 230, 280 and 230 with two gaps of 24 come to 788, inside the row's 900.
        MenuLook.Layout<HorizontalLayoutGroup>(play, 24);
        panel.btnPlayNormal = MenuLook.IconButton(play.Transform, "btnPlayNormal", "LEVELS", "star_full", ButtonStyle.Blue, new Vector2(230, 84));
        panel.btnPlay = Buttons.Make(play.Transform, "btnPlay", "PLAY", ButtonStyle.Green, new Vector2(280, 100), Vector2.Zero);
        panel.btnPlay.txt!.FontSize = 48;
        panel.btnPlayAds = MenuLook.IconButton(play.Transform, "btnPlayAds", "GO +50", "icon_ad", ButtonStyle.Orange, new Vector2(230, 84));
        return panel;
    }

    /// <summary>Sky, clouds, hills and a strip of grass along the bottom, whatever the screen's width.</summary>
    private static void Meadow(Transform canvas)
    {
        var sky = UiKit.Fill(canvas, "Sky");
        // The sky covers the whole canvas, so it's kept out of pointer hits.
        UiKit.Image(sky, "white", ImageType.Simple, Palette.Sky).RaycastTarget = false;
        UiKit.Icon(canvas, "Cloud1", "cloud", new Vector2(220, 110), new Vector2(180, -150), new Vector2(0, 1));
        UiKit.Icon(canvas, "Cloud2", "cloud", new Vector2(180, 90), new Vector2(-260, -190), new Vector2(1, 1));
        UiKit.Icon(canvas, "Cloud3", "cloud", new Vector2(150, 75), new Vector2(-120, -120), new Vector2(0.5f, 1));
        // Each hill runs past its corner on purpose of its numbers: this one is 520 wide and
        // centred at 120, so it spans -140 to 380 from the left edge.
        UiKit.Icon(canvas, "Hill1", "hill", new Vector2(520, 300), new Vector2(120, 170), new Vector2(0, 0));
        UiKit.Icon(canvas, "Hill2", "hill", new Vector2(620, 360), new Vector2(-140, 190), new Vector2(1, 0));
        var grass = UiKit.Rect(canvas, "Grass", new Vector2(0, 100), new Vector2(0, 110), new Vector2(0, 0));
        // The left anchor stays at 0 and the right one moves to 1, so a width of 0 means exactly
        // as wide as the canvas. Grass covers heights 60 to 160 and dirt 0 to 60, so the strips
        // meet without a gap.
        grass.AnchorMax = new Vector2(1, 0);
        Tiles(grass, "tile_grass");
        var dirt = UiKit.Rect(canvas, "Dirt", new Vector2(0, 60), new Vector2(0, 30), new Vector2(0, 0));
        dirt.AnchorMax = new Vector2(1, 0);
        Tiles(dirt, "tile_dirt");
    }

    /// <summary>
    /// Grass and dirt both go through here, so their tiles keep one scale and neither strip takes
    /// pointer hits.
    /// </summary>
    private static void Tiles(RectTransform rt, string sprite)
    {
        var tiles = UiKit.Image(rt, sprite, ImageType.Tiled);
        tiles.PixelScale = 5;
        tiles.RaycastTarget = false;
    }
}
