/*
 * Holds the colours that the interface code shares, each parsed once from its hex string when the
 * class is first used and read-only afterwards. UiKit and the menu and popup builders read them
 * straight from here, so changing a value recolours everything that names it.
 */
using Engine.Rendering;

namespace Game.Style;

/// <summary>The game's fixed palette (the same colours as assets/art/palette.txt) for tints and text.</summary>
public static class Palette
{
    /// <summary>
    /// UiKit.Label also draws its text shadows in this colour, at 0.8 alpha. Shadow repeats these
    /// six digits and appends b8, so a new value here does not carry over to it.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1b1426");
    public static readonly Color Plum = Color.FromHex("#3a2b4f");
    public static readonly Color Night = Color.FromHex("#1d2b53");
    public static readonly Color Dusk = Color.FromHex("#2c3e7a");
    public static readonly Color Sky = Color.FromHex("#79a8ff");
    public static readonly Color Ocean = Color.FromHex("#3f6fd8");
    public static readonly Color Haze = Color.FromHex("#c4defc");
    public static readonly Color Sun = Color.FromHex("#ffcc33");
    public static readonly Color Orange = Color.FromHex("#f28a2e");
    public static readonly Color Leaf = Color.FromHex("#55c648");
    public static readonly Color Forest = Color.FromHex("#2e8a3c");
    public static readonly Color Lilac = Color.FromHex("#b48cf2");
    public static readonly Color Cream = Color.FromHex("#f4eedc");
    public static readonly Color Cloud = Color.FromHex("#ffffff");
    public static readonly Color Red = Color.FromHex("#e0433a");
    /// <summary>The dimming behind popups.</summary>
    public static readonly Color Shadow = Color.FromHex("#1b1426b8");
}
