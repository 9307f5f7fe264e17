using Engine.Rendering;

namespace Sdk.ForceUpdate;

/// <summary>The update popup's look: the game's interface sprites and colours, by key and value.</summary>
internal static class PopupStyle
{
    public const string PanelSprite = "panel_frame";
    public const string UpdateButtonSprite = "btn_green";
    public const string CancelButtonSprite = "btn_orange";
    public const string PressedSuffix = "_pressed";

    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color Dimming = Color.FromHex("#1b1426b8");
    public static readonly Color Ink = Color.FromHex("#1b1426");
    public static readonly Color Title = Color.FromHex("#3a2b4f");
    public static readonly Color Label = Color.FromHex("#f4eedc");
}
