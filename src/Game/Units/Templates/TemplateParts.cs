/*
 * Assembles the pieces that code-built templates have in common. A template starts from a root
 * with a named layer, and the other helpers then add children or components to the object they are
 * given. Most return what they added, so the caller can go on adjusting it. Set a parent's layer
 * before adding children, because a child copies it at the moment it is created.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Skeletons;
using Game.Framework;
using Game.Units.Parts;

namespace Game.Units.Templates;

/// <summary>Small builders shared by the templates built in code: units, attacks, effects and level objects.</summary>
internal static class TemplateParts
{
    public static SceneObject Child(SceneObject parent, string name, string? layer = null, Vector3 position = default)
    {
        var obj = SceneObject.CreateChild(name, parent.Transform);
        // Without a name the child takes the parent's current layer; a later change to the parent
        // is not passed on by this code.
        obj.Layer = layer is null ? parent.Layer : UnitLayers.Layer(layer);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static SceneObject Root(string name, string layer)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = UnitLayers.Layer(layer);
        return root;
    }

    /// <summary>A dynamic body with fixed rotation, a floating capsule over the step height and the extra-gravity force.</summary>
    public static void Body(SceneObject root, CharacterSize size, bool kinematic = false)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        var standing = size.Generate().StandingColliderSize;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = standing.X * 0.5f;
        capsule.Height = standing.Y;
        // Half the height cancels out, which puts the capsule's bottom 0.05 above the step height
        // whatever the unit's size. With a step height of 0.3 and a standing height of 1.6 the
        // centre is 0.3 + 0.05 + 0.8 = 1.15, and the bottom is 1.15 - 0.8 = 0.35.
        capsule.Center = new Vector3(0, size.StepHeight + 0.05f + standing.Y * 0.5f, 0);
        root.AddComponent<Engine.Dynamics.ConstantForce>();
    }

    public static BoxCollider Box(SceneObject obj, Vector3 size, bool trigger, Vector3 centre = default)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = trigger;
        return box;
    }

    public static SpriteRenderer Picture(SceneObject obj, string sprite, int order = 2, string sortingLayer = SortingLayers.Default)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayer = sortingLayer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A skeleton visual: renderer, wrapper and the visualization part of type T.</summary>
    public static T Visual<T>(SceneObject root, string skeletonKey, string skin, int sortingOrder) where T : UnitVisualization, new()
    {
        // No layer is passed, so the visual shares the root's layer.
        var obj = Child(root, "Visual");
        var renderer = obj.AddComponent<SkeletonWorldRenderer>();
        renderer.SkeletonData = GameSkeletons.Load(skeletonKey);
        renderer.InitialSkin = skin;
        renderer.InitialAnimation = "idle";
        renderer.SortingOrder = sortingOrder;
        var wrapper = obj.AddComponent<ManagerSkeleton>();
        var vis = obj.AddComponent<T>();
        // The part is tied to its siblings by hand: it gets the wrapper as its animation handle
        // and the renderer as an entry in its part list. Both must therefore be added before this
        // point.
        vis.anim = wrapper;
        vis.listParts.Add(renderer);
        return vis;
    }

    public static ParticleSystem Particles(SceneObject obj, string sprite, Color start, float duration, int burst, float rate = 0)
    {
        var p = obj.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.StartColor = start;
        // Only the alpha changes between the two colours, so particles fade out without shifting
        // hue.
        p.EndColor = start.WithAlpha(0);
        p.Duration = duration;
        p.BurstCount = burst;
        // The default of 0 leaves the burst as the only emission requested.
        p.Rate = rate;
        return p;
    }
}
