/*
 * Shows a sample popup through ManagerPopup: Show awaits the instance, then calls Init, which
 * gives one button a toast to raise and disables the other; either button may be null.
 */
using Game.Framework;

namespace Game.Menus.Demo;

/// <summary>The demonstration popup: a reward message with working buttons.</summary>
public sealed class PopupDemo : Popup
{
    public EasyButton? btnToast;
    public EasyButton? btnLocked;

    public static async Task<PopupDemo> Show()
    {
        var popup = await ManagerPopup.Instance!.ShowPopup<PopupDemo>(-1);
        popup.Init();
        return popup;
    }

    public override void Init()
    {
        base.Init();
        btnToast?.OnClick(() => ManagerToast.Show("You found 100 coins!", 2));
        if (btnLocked is not null) btnLocked.Disable = true;
    }
}
