using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Menus.ChooseLevel;

namespace Game.Menus.Home;

/// <summary>
/// The home scene's controller: ends a trial skin, starts the menu music, sets the panel up and lifts the curtain;
/// back from a level that could not be played, it opens level selection again.
/// </summary>
public sealed class LogicHomeUI : Component
{
    public PanelHome? _panelHome;

    protected override void Start()
    {
        SaveGame.ResetSkin();
        ManagerAudio.PlayMusic(ManagerAudio.Data?.MenuMusic, true, 1);
        if (_panelHome is not null) _panelHome.Init().Observe("PanelHome.Init");
        ManagerLoading.HideLoadScene(0.3f);
        if (!PopupChooseLevel.ReopenAtHome) return;
        PopupChooseLevel.ReopenAtHome = false;
        PopupChooseLevel.Show().Observe("showing PopupChooseLevel again");
    }
}
