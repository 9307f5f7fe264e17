/*
 * Builds the wardrobe's object tree and connects it to PopupSkin's fields. Build lays out the
 * preview stage on the left and the scrolling grid on the right, then adds one hidden tile to
 * listSlot, from which PopupSkin.Init gets the tiles it fills. Tile and ScrollBar build the parts
 * of the grid side. Texts and sprites set here hold only until PopupSkin and its slots replace
 * them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Home;
using Game.Style;

namespace Game.Menus.Skins;

/// <summary>The wardrobe: a large preview with its price and buttons on the left, a scrolling grid of skin tiles on the right
/// (drag or wheel), with a bar beside it while the tiles overflow.</summary>
public static class SkinLook
{
    /// <summary>The wardrobe's frame; the shop it opens takes the same, so the shop covers it close button and all.</summary>
    public static readonly Vector2 FrameSize = new(1160, 600);

    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupSkin>();
        var body = PopupFrame.Add(popup, "SKINS", FrameSize);
        popup._panelResource = ResourceBarLook.Build(body.Transform, new Vector2(-320, 205), new Vector2(0.5f, 0.5f));

        // The stage is 400 wide at x -320 and the tile view 600 wide at x 220. Their centres are
        // 540 apart and their half widths add up to 500, which leaves a gap of 40.
        var stage = MenuLook.Panel(body.Transform, "Stage", "skins_tile", new Vector2(400, 420), new Vector2(-320, -30));
        popup.skinPreview = MenuLook.Hero(stage.Transform, "skinPreview", 260, new Vector2(0, 60));
        popup.btnPrevious = MenuLook.Arrow(stage.Transform, "btnPrevious", "arrow_left", new Vector2(-160, 70));
        popup.btnNext = MenuLook.Arrow(stage.Transform, "btnNext", "arrow_right", new Vector2(160, 70));
        var price = UiKit.Rect(stage.Transform, "Price", new Vector2(200, 44), new Vector2(0, -98));
        UiKit.Icon(price.Transform, "Coin", "icon_coin", new Vector2(40, 40), new Vector2(-50, 0));
        // The coin and the number share this parent, so the popup shows or hides the price as one
        // object.
        popup.nPrice = price.SceneObject;
        popup.txtPrice = MenuLook.Text(price.Transform, "txtPrice", "0", 32, Palette.Ink, new Vector2(120, 40), new Vector2(40, 0), TextAnchor.MiddleLeft, shadow: false);
        // Buy and try sit side by side, 180 between centres at a width of 170. The equip button
        // and the in-use mark below take the same spot at x 0, which works because OnSkinChosen
        // shows just one of these groups at a time.
        popup.btnBuySkin = Buttons.Make(stage.Transform, "btnBuySkin", "BUY", ButtonStyle.Green, new Vector2(170, 66), new Vector2(-90, -170));
        popup.btnTrySkin = MenuLook.IconButton(stage.Transform, "btnTrySkin", "TRY", "icon_ad", ButtonStyle.Orange, new Vector2(170, 66), new Vector2(90, -170));
        popup.btnEquipSkin = Buttons.Make(stage.Transform, "btnEquipSkin", "EQUIP", ButtonStyle.Blue, new Vector2(220, 66), new Vector2(0, -170));
        var usingMark = MenuLook.Panel(stage.Transform, "imgUsing", "btn_disabled", new Vector2(220, 60), new Vector2(0, -170));
        MenuLook.Text(usingMark.Transform, "Text", "IN USE", 28, Palette.Cloud, new Vector2(200, 50), new Vector2(0, 3));
        popup.imgUsing = usingMark;

        var view = UiKit.Rect(body.Transform, "Tiles", new Vector2(600, 420), new Vector2(220, -30));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Almost invisible, but unlike the bar's images it keeps its raycast target, so a drag
        // that starts between two tiles still reaches the view.
        UiKit.Image(view, "white", ImageType.Simple, Palette.Cloud.WithAlpha(0.01f));
        // Anchor and pivot are both at the top edge, so the content grows downwards as rows are
        // added and the first row stays at the top.
        var content = UiKit.Rect(view.Transform, "Content", new Vector2(600, 420), Vector2.Zero, new Vector2(0.5f, 1));
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(134, 134);
        grid.Spacing = new Vector2(14, 14);
        // Four columns need 4 x 134 + 3 x 14 + 16 = 594 of the view's 600; a fifth would not fit.
        grid.ColumnCount = 4;
        grid.Padding = new Padding(8, 8, 8, 8);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        // The height follows the rows. Two rows take 2 x 134 + 14 + 16 = 298 and fit the view's
        // 420; a third makes 446, so scrolling starts with the ninth tile.
        fitter.VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Bar = ScrollBar(body.Transform, view);
        // PopupSkin.Init asks for its tiles from index 0 of this list, so the list must not be
        // empty when the popup is filled.
        popup.listSlot.Add(Tile(content.Transform));
        return root;
    }

    /// <summary>A thin bar beside the view, shown while the tiles overflow it; returns its handle.</summary>
    private static RectTransform ScrollBar(Transform parent, RectTransform view)
    {
        var size = view.SizeDelta;
        // The track is as tall as the view and stands just outside its right edge: 600 / 2 + 8 =
        // 308 from the view's centre, so at x 528 for a view at 220.
        var track = UiKit.Rect(parent, "ScrollBar", new Vector2(8, size.Y), view.AnchoredPosition + new Vector2((size.X / 2) + 8, 0));
        UiKit.Image(track, "white", ImageType.Simple, Palette.Ink.WithAlpha(0.15f)).RaycastTarget = false;
        var handle = UiKit.Fill(track.Transform, "Handle");
        UiKit.Image(handle, "white", ImageType.Simple, Palette.Plum).RaycastTarget = false;
        return handle;
    }

    private static PopupSkinSlot Tile(Transform parent)
    {
        var face = MenuLook.Panel(parent, "SkinSlot", "skins_tile", new Vector2(134, 134));
        var slot = face.SceneObject.AddComponent<PopupSkinSlot>();
        // The tile's background doubles as its equipped sign: the slot's Init swaps this image's
        // sprite, so no separate mark is needed.
        slot.imgUsing = face;
        slot.btnChoose = Buttons.Plain(face);
        slot.skinPreview = MenuLook.Hero(face.Transform, "skinPreview", 110, new Vector2(0, 4));
        slot.imgLock = UiKit.Icon(face.Transform, "imgLock", "icon_lock", new Vector2(40, 40), new Vector2(42, -42));
        // The mark has the tile's full size and is added after the hero and the lock, so it lies
        // over them.
        var chosen = MenuLook.Panel(face.Transform, "imgChosen", "skins_chosen", new Vector2(134, 134));
        slot.imgChosen = chosen;
        // Kept hidden, as this first tile serves as the template and has no skin yet.
        face.SceneObject.SetActive(false);
        return slot;
    }
}
