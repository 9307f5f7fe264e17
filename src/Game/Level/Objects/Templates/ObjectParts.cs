/*
 * Wraps the repeated steps of building a template: creating a root or child on a named layer, and
 * adding a picture or a box. Each builder returns what it made, so callers can wire it into
 * component fields or set it up further.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Units;

namespace Game.Level;

/// <summary>Small builders shared by the level-object templates.</summary>
internal static class ObjectParts
{
    public static string Ground => UnitLayers.Ground;
    public static string Trigger => ObjectLayers.LevelTrigger;

    public static SceneObject Root(string name, string layer)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = Layers.NameToLayer(layer);
        return root;
    }

    public static SceneObject Child(SceneObject parent, string name, string? layer = null, Vector3 position = default)
    {
        var obj = SceneObject.CreateChild(name, parent.Transform);
        // Without a layer name the child copies the parent's layer as it is now; changing the
        // parent's layer later does not carry over.
        obj.Layer = layer is null ? parent.Layer : Layers.NameToLayer(layer);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static SpriteRenderer Picture(SceneObject obj, string sprite, int order = 2)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }

    public static BoxCollider Box(SceneObject obj, Vector3 size, bool trigger, Vector3 centre = default)
    {
        // Adds a new collider on each call, so an object can hold a solid box and a trigger side
        // by side.
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = trigger;
        return box;
    }
}
