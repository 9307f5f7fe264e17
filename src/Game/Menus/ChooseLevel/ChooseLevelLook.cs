using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Framework;
using Game.Style;

namespace Game.Menus;

/// <summary>Level selection: a framed grid of five by two tiles, page arrows at its sides and page dots under it.</summary>
public static class ChooseLevelLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupChooseLevel>();
        var body = PopupFrame.Add(popup, "SELECT LEVEL", new Vector2(980, 600));
        var grid = UiKit.Rect(body.Transform, "Grid", new Vector2(760, 360), new Vector2(0, 36));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(136, 160);
        layout.Spacing = new Vector2(20, 24);
        layout.ColumnCount = 5;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup.listSlot.Add(Tile(grid.Transform));

        var dots = UiKit.Rect(body.Transform, "Dots", new Vector2(400, 30), new Vector2(0, -190));
        MenuLook.Layout<HorizontalLayoutGroup>(dots, 12);
        var dot = MenuLook.Icon(dots.Transform, "Dot", "page_0", new Vector2(28, 28));
        var dotComponent = dot.SceneObject.AddComponent<PopupChooseLevelDot>();
        dotComponent.imgDot = dot;
        dot.SceneObject.SetActive(false);
        popup.listDot.Add(dotComponent);

        popup.btnPrev = MenuLook.Arrow(body.Transform, "btnPrev", "arrow_left", new Vector2(-430, 36));
        popup.btnNext = MenuLook.Arrow(body.Transform, "btnNext", "arrow_right", new Vector2(430, 36));
        return root;
    }

    private static PopupChooseLevelSlot Tile(Transform grid)
    {
        var rt = UiKit.Rect(grid, "Slot", new Vector2(136, 160));
        var slot = rt.SceneObject.AddComponent<PopupChooseLevelSlot>();
        var face = UiKit.Rect(rt.Transform, "btnPlay", new Vector2(136, 136), new Vector2(0, 12));
        UiKit.Image(face, "level_tile", ImageType.Sliced).PixelScale = 5;
        var button = face.SceneObject.AddComponent<EasyButton>();
        button.Sound = true;
        button.enableScaleFX = true;
        slot.btnPlay = button;
        slot.txtLevel = MenuLook.Text(face.Transform, "txtLevel", "1", 56, Palette.Cloud, new Vector2(120, 80), new Vector2(0, 6));
        slot.imgLock = MenuLook.Icon(face.Transform, "imgLock", "icon_lock", new Vector2(44, 44), new Vector2(42, -40));
        var stars = UiKit.Rect(rt.Transform, "nStar", new Vector2(136, 40), new Vector2(0, -62));
        MenuLook.Layout<HorizontalLayoutGroup>(stars, 2);
        var star = MenuLook.Icon(stars.Transform, "Star", "star_empty", new Vector2(40, 40));
        var starComponent = star.SceneObject.AddComponent<PopupChooseLevelSlotStar>();
        starComponent.imgStar = star;
        star.SceneObject.SetActive(false);
        slot.listSlot.Add(starComponent);
        slot.nStar = stars.SceneObject;
        slot.sprStar = Sprites.Get("star_full");
        slot.sprEmptyStar = Sprites.Get("star_empty");
        slot.sprTileFocus = Sprites.Get("level_tile_focus");
        slot.sprTile = Sprites.Get("level_tile");
        slot.sprTileLocked = Sprites.Get("level_tile_locked");
        rt.SceneObject.SetActive(false);
        return slot;
    }
}
