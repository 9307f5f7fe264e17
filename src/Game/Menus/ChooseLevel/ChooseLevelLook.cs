/*
 * Builds the level selection popup in code and stores its parts in the fields that
 * PopupChooseLevel and PopupChooseLevelSlot read. One tile, one dot and one star are made, each
 * hidden and added as the first entry of its list. When the popup fills a page, it asks
 * Ez.GetClone for copies of entry 0, so these templates must be in the lists before Init runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Style;

namespace Game.Menus.ChooseLevel;

/// <summary>Level selection: a framed grid of five by two tiles, page arrows at its sides and page dots under it.</summary>
public static class ChooseLevelLook
{
    public static SceneObject Build()
    {
        var (root, popup) = PopupFrame.Root<PopupChooseLevel>();
        var body = PopupFrame.Add(popup, "SELECT LEVEL", new Vector2(980, 600));
        // Five tiles of 136 and four gaps of 20 fill the width of 760 exactly; two rows of 160 and
        // a gap of 24 take 344 of the 360 in height.
        var grid = UiKit.Rect(body.Transform, "Grid", new Vector2(760, 360), new Vector2(0, 36));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(136, 160);
        layout.Spacing = new Vector2(20, 24);
        layout.ColumnCount = 5;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup.listSlot.Add(Tile(grid.Transform));

        var dots = UiKit.Rect(body.Transform, "Dots", new Vector2(400, 30), new Vector2(0, -190));
        MenuLook.Layout<HorizontalLayoutGroup>(dots, 12);
        popup.listDot.Add(HiddenIcon<PopupChooseLevelDot>(dots.Transform, "Dot", "page_0", 28, (dot, image) => dot.imgDot = image));

        // The arrows stand 430 from the middle at the grid's own height, clear of the grid's edge
        // at 380.
        popup.btnPrev = MenuLook.Arrow(body.Transform, "btnPrev", "arrow_left", new Vector2(-430, 36));
        popup.btnNext = MenuLook.Arrow(body.Transform, "btnNext", "arrow_right", new Vector2(430, 36));
        return root;
    }

    /// <summary>
    /// Makes the template tile: a square button face, with a star row under it that overlaps its
    /// lower edge.
    /// </summary>
    private static PopupChooseLevelSlot Tile(Transform grid)
    {
        var rt = UiKit.Rect(grid, "Slot", new Vector2(136, 160));
        var slot = rt.SceneObject.AddComponent<PopupChooseLevelSlot>();
        var face = UiKit.Rect(rt.Transform, "btnPlay", new Vector2(136, 136), new Vector2(0, 12));
        var tile = UiKit.Image(face, "level_tile", ImageType.Sliced);
        tile.PixelScale = 5;
        slot.btnPlay = Buttons.Plain(tile);
        slot.txtLevel = MenuLook.Text(face.Transform, "txtLevel", "1", 56, Palette.Cloud, new Vector2(120, 80), new Vector2(0, 6));
        slot.imgLock = UiKit.Icon(face.Transform, "imgLock", "icon_lock", new Vector2(44, 44), new Vector2(42, -40));
        // Three stars of 40 take 120 of the 136 before spacing, so a larger STAR_NUM or star size
        // needs a wider row.
        var stars = UiKit.Rect(rt.Transform, "nStar", new Vector2(136, 40), new Vector2(0, -62));
        MenuLook.Layout<HorizontalLayoutGroup>(stars, 2);
        slot.listSlot.Add(HiddenIcon<PopupChooseLevelSlotStar>(stars.Transform, "Star", "star_empty", 40, (star, image) => star.imgStar = image));
        slot.nStar = stars.SceneObject;
        // The slot keeps both star sprites and the three tile sprites, so its Init can change
        // state without loading anything.
        slot.sprStar = Sprites.Get("star_full");
        slot.sprEmptyStar = Sprites.Get("star_empty");
        slot.sprTileFocus = Sprites.Get("level_tile_focus");
        slot.sprTile = Sprites.Get("level_tile");
        slot.sprTileLocked = Sprites.Get("level_tile_locked");
        rt.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>A hidden icon carrying <typeparamref name="T"/>: the template the popup copies once per dot or star.</summary>
    private static T HiddenIcon<T>(Transform row, string name, string sprite, float size, Action<T, Image> bind) where T : Component, new()
    {
        var image = UiKit.Icon(row, name, sprite, new Vector2(size, size));
        var component = image.SceneObject.AddComponent<T>();
        // The field that holds the image differs by type, imgDot or imgStar, so the caller
        // supplies the assignment. Without it the component's Init would find no image and change
        // nothing.
        bind(component, image);
        image.SceneObject.SetActive(false);
        return component;
    }
}
