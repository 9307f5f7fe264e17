using Engine.Rendering;
using Game.Level;
using Game.Units;

namespace LevelBake.Output;

/// <summary>
/// The game's art, layers, component types and object templates, registered once for writing and checking templates
/// (the art first: templates built by code take their sprites when first loaded).
/// </summary>
public static class GameTypes
{
    public static void EnsureRegistered()
    {
        SpriteLibrary.EnsureLoaded();
        UnitTemplates.Register();
        LevelComponentTypes.Register();
        ObjectComponentTypes.Register();
    }
}
