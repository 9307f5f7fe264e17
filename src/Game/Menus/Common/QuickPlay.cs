using Game.Data;
using Game.Framework;

namespace Game.Menus.Common;

/// <summary>Starts the next level to play at once: the last level again when every level is finished.</summary>
public static class QuickPlay
{
    public static async Task Start()
    {
        var isMax = await LogicAPI.IsMaxLevel();
        var levels = await LogicAPI.GetMaxMap();
        SaveGame.CurrentLevel = isMax ? levels : SaveGame.HighestLevel + 1;
        ManagerScene.LoadScene(SceneNames.SceneGame);
    }
}
