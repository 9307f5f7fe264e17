using Engine.Core;
using Engine.Rendering;
using Game.Level.Maps;

namespace Game.Level.Background;

/// <summary>One look's backdrop under the background root: its scrolling layers, the sky colour behind them and the fog's tint.</summary>
public sealed class Backdrop : Component
{
    /// <summary>The map look it belongs to (<see cref="MapLooks"/>).</summary>
    public string Look = MapLooks.Ground;
    public List<Parallax> listParallax = new();
    public Color Sky;
    public Color FogTint;
}
