using Engine.Controls;
using Engine.Core;

namespace Game.Framework;

/// <summary>
/// Escape and a controller's back buttons: the top popup closes as its close button would; with no popup open the
/// scene's own back button is pressed when it has one (the level's pause), else nothing happens.
/// </summary>
public sealed class BackKey : Component
{
    public static readonly Key[] Keys = [Key.Escape, Key.ControllerBack, Key.ControllerEast];

    /// <summary>Pressed when no popup is open; none at home.</summary>
    public EasyButton? whenNothingOpen;

    protected override void Update()
    {
        if (!Pressed()) return;
        if (ManagerPopup.Instance?.Top() is { } top)
        {
            if (top.btnClose.Length > 0 && top.btnClose[0] is { } close) close.Press();
            return;
        }
        if (IsLive(whenNothingOpen)) whenNothingOpen!.Press();
    }

    private static bool Pressed()
    {
        foreach (var key in Keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }
}
