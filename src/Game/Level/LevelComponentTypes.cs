using Engine.Templates;
using Game.Level.Maps;

namespace Game.Level;

/// <summary>The level-run component types that level and sub-map template files may name.</summary>
public static class LevelComponentTypes
{
    internal static void Register()
    {
        ComponentTypes.Register<MapObject>();
        ComponentTypes.Register<SubMapObject>();
        ComponentTypes.Register<MapSection>();
        ComponentTypes.Register<MapCheckPoint>();
        ComponentTypes.Register<LevelBlocker>();
    }
}
