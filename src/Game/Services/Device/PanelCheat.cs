using Engine.Core;
using Engine.UI;
using Game.Framework;

namespace Game.Services.Device;

/// <summary>The developer cheat panel: present only in developer mode, opened and closed by its buttons, with a switch for the game UI's opacity.</summary>
public sealed class PanelCheat : Component
{
    public EasyButton? btnOpenCheatPanel;
    public EasyButton? btnToggleUI;
    public EasyButton? btnCloseCheat;
    public SceneObject? panelCheat;
    public CanvasGroup? canvasUI;
    public bool showUI = true;

    protected override void Awake()
    {
        btnOpenCheatPanel?.OnClick(() => panelCheat?.SetActive(true));
        btnCloseCheat?.OnClick(() => panelCheat?.SetActive(false));
        btnToggleUI?.OnClick(ToggleUI);
    }

    protected override void Start() => SceneObject.SetActive(CoreGame.DEV);

    /// <summary>Sets the game UI's opacity from <see cref="showUI"/>, then flips it for the next press.</summary>
    public void ToggleUI()
    {
        if (canvasUI is not null) canvasUI.Alpha = showUI ? 1 : 0;
        showUI = !showUI;
    }
}
