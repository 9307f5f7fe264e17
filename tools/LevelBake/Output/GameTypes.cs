using Engine;
using Game.Level;
using Game.Units;

namespace LevelBake.Output;

/// <summary>The game's layers, component types and object templates, registered once for writing and checking templates.</summary>
public static class GameTypes
{
    public static void EnsureRegistered()
    {
        UnitTemplates.Register();
        LevelComponentTypes.Register();
        ObjectComponentTypes.Register();
    }
}
