using Engine.Core;
using Engine.Rendering;
using Game.Level.Maps;
using Game.Style;

namespace Game.Level.Background;

/// <summary>One look's backdrop under the background root: its scrolling layers, the sky colour behind them and the fog's tint.</summary>
public sealed class Backdrop : Component
{
    /// <summary>The map look it belongs to (<see cref="MapLooks"/>).</summary>
    public string Look = MapLooks.Ground;
    public List<Parallax> listParallax = new();
    public Color Sky;
    public Color FogTint;

    /// <summary>The rim that sets a figure apart from this backdrop: the palette's dark ink or its cream, whichever stands further from the sky.</summary>
    public Color Rim => Contrast.Ratio(Palette.Cream, Sky) > Contrast.Ratio(Palette.Ink, Sky) ? Palette.Cream : Palette.Ink;
}
