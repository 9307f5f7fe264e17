using Engine;
using Engine.Rendering;
using Game.Level;
using Game.Menus;
using Game.Menus.Demo;
using Game.Units;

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

    /// <summary>
    /// Adds a template built by code under <paramref name="key"/>; a key already built by code keeps its template,
    /// and a key a file of the asset folder holds is still refused.
    /// </summary>
    internal static void AddTemplate(string key, Func<object> build)
    {
        if (Assets.Manifest.Find(key)?.Kind != Assets.CodeKind) Assets.RegisterBuilt(key, build);
    }
}
