/*
 * Draws one level tile and starts its level when pressed. PopupChooseLevel calls Init with a row
 * of the level table, and the row's ID is compared with the saved highest level to choose tile,
 * lock and stars. Play uses the row kept by Init, so Init has to come before a press can do
 * anything.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Menus.Common;

namespace Game.Menus.ChooseLevel;

/// <summary>One level tile: its number, its state (next, finished, locked) and the stars of its best record.</summary>
public sealed class PopupChooseLevelSlot : Component
{
    public const int STAR_NUM = 3;

    public List<PopupChooseLevelSlotStar> listSlot = new();
    public Text? txtLevel;
    public EasyButton? btnPlay;
    public SceneObject? nStar;
    public Sprite? sprStar;
    public Sprite? sprEmptyStar;
    public Sprite? sprTileFocus;
    public Sprite? sprTile;
    public Sprite? sprTileLocked;
    /// <summary>The lock on a level not yet reached.</summary>
    public Image? imgLock;
    public Map? data;

    protected override void Awake() => btnPlay?.OnClick(Play);

    /// <summary>Fills the tile; every flag is set both ways, since tiles are reused.</summary>
    public void Init(Map data, int index)
    {
        this.data = data;
        var level = data.ID;
        // With a highest level of 4, level 5 is next and gets the focus tile, levels 1 to 4 count
        // as finished, and 6 onwards are locked.
        var next = SaveGame.HighestLevel + 1;
        if (txtLevel is not null) txtLevel.Content = level.ToString(CultureInfo.InvariantCulture);
        Ez.Refresh(listSlot);
        if (btnPlay is not null)
        {
            var tile = level == next ? sprTileFocus : level < next ? sprTile : sprTileLocked;
            if (btnPlay.img is not null) btnPlay.img.Sprite = tile;
            btnPlay.normalSprite = tile;
            // CoreGame.DEV lets locked levels be played, though the tile still shows its lock.
            btnPlay.Disable = level > next && !CoreGame.DEV;
        }
        Visibility.Set(imgLock, level > next);
        var finished = level < next;
        Visibility.Set(nStar, finished);
        if (!finished) return;
        // A finished level with no saved record counts as zero stars and shows three empty ones.
        var stars = LogicAPI.GetSaveData(level)?.LevelData.StarCount ?? 0;
        // Two stars give full, full, empty.
        for (var i = 0; i < STAR_NUM; i++) Ez.GetClone(listSlot, 0, null)?.Init(i < stars ? sprStar : sprEmptyStar);
    }

    private void Play()
    {
        if (data is null) return;
        // The level has to be stored before the scene loads, because LoadScene is not told which
        // one to play.
        SaveGame.CurrentLevel = data.ID;
        ManagerScene.LoadScene(SceneNames.SceneGame);
    }
}
