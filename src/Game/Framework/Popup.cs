using Engine.Core;
using Engine.Hosting;

namespace Game.Framework;

/// <summary>
/// Base of every popup: a component on a UI object whose close buttons hide it. A popup's first moments and the
/// first moments of the screen its closing uncovers take no pointer press, so a double click does one thing.
/// </summary>
public class Popup : Component
{
    /// <summary>Seconds after a popup opens or closes during which pointer presses reach nothing.</summary>
    public const float SettleSeconds = 0.3f;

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
        HoldOffPresses();
        SceneObject.SetActive(false);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_POPUP_CLOSE, this);
    }

    /// <summary>Pointer presses reach nothing for <see cref="SettleSeconds"/>: the screen under the pointer just changed.</summary>
    public static void HoldOffPresses() => GameEngine.Current.Pointers.IgnorePresses(SettleSeconds);
}
