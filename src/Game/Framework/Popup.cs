using Engine;

namespace Game.Framework;

/// <summary>Base of every popup: a component on a UI object whose close buttons hide it.</summary>
public class Popup : Component
{
    public EasyButton[] btnClose = [];
    public bool init;

    /// <summary>First call only: binds every close button to <see cref="Hide"/> (an override runs).</summary>
    public virtual void Init()
    {
        if (init) return;
        init = true;
        foreach (var button in btnClose)
            if (button is not null) button.OnClick(Hide);
    }

    public virtual void Hide()
    {
        SceneObject.SetActive(false);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_POPUP_CLOSE, this);
    }
}
