using Engine.Rendering;
using Game.Framework;
using Game.Level;
using Game.Level.Objects;
using Game.Menus;
using Game.Menus.Demo;
using Game.Units.Templates;

namespace Game;

/// <summary>
/// The game's content, registered with the current engine: the art, the physics layers, the component types that
/// template files name, and the templates built by code (units, level objects, popups and menus). The boot, the
/// level baker and the test fixtures call it; a second call changes nothing.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        // The art first: templates built by code take their sprites when first loaded.
        SpriteLibrary.EnsureLoaded();
        GameLayers.Setup();
        GameSortingLayers.Define();
        UnitTemplates.Register();
        LevelComponentTypes.Register();
        ObjectComponentTypes.Register();
        MenuTemplates.Register();
        DemoTemplates.Register();
    }
}
