/*
 * Holds the menus' shared colours, each parsed once from its hex string when the class is first
 * used and read-only afterwards.
 */
using Engine;

namespace Game.Menus;

/// <summary>The game's fixed palette.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#1d2b53");
    public static readonly Color Dusk = Color.FromHex("#3b2a5c");
    public static readonly Color Sun = Color.FromHex("#ffcc33");
    public static readonly Color Leaf = Color.FromHex("#55c648");
    public static readonly Color Cloud = Color.FromHex("#e8ecf4");
}
