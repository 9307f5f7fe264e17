/*
 * Fills a scene with a camera, a fixed arrangement of sprites, an animated hero and a two-part
 * particle effect. Build creates everything in one pass, using Place for the still pictures, and
 * returns the two parts a caller may want to drive later. Sorting layers and orders, together with
 * the z positions, settle what covers what.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Skeletons;
using Game.Framework;
using Game.Style;
using Game.Units.Templates;

namespace Game.Menus.Demo;

/// <summary>A small stretch of level for the demonstration: sky, clouds, hills, ground, the hero and a particle burst.</summary>
public static class DemoWorld
{
    public static (ManagerSkeleton Hero, ParticleSystem Burst) Build(Scene scene, Color sky, string heroAnimation, string skin)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        // At z -10 the camera stands in front of the scenery, whose z runs from 0 to 4.
        camera.Transform.Position = new Vector3(0, -0.9f, -10);
        camera.Background = sky;

        Place(scene, "cloud", new Vector3(-6, 3.2f, 2), GameSortingLayers.Background, 0, 1.5f);
        Place(scene, "cloud", new Vector3(5, 3.8f, 4), GameSortingLayers.Background, 0, 1.2f);
        // Hills share the clouds' layer but have order 1 against 0, so they cover a cloud where
        // the two overlap.
        Place(scene, "hill", new Vector3(-7, -4.3f, 3), GameSortingLayers.Background, 1, 2.2f);
        Place(scene, "hill", new Vector3(4, -4.2f, 2), GameSortingLayers.Background, 1, 2.6f);
        // Lays 23 columns, x from -11 to 11, each with grass at y -4 and three dirt tiles beneath
        // it: 92 tiles in all.
        for (var x = -11; x <= 11; x++)
        {
            Place(scene, "tile_grass", new Vector3(x, -4, 0), GameSortingLayers.Default, 0, 1);
            Place(scene, "tile_dirt", new Vector3(x, -5, 0), GameSortingLayers.Default, 0, 1);
            Place(scene, "tile_dirt", new Vector3(x, -6, 0), GameSortingLayers.Default, 0, 1);
            Place(scene, "tile_dirt", new Vector3(x, -7, 0), GameSortingLayers.Default, 0, 1);
        }
        for (var x = 2; x <= 4; x++) Place(scene, "tile_brick", new Vector3(x, 0, 0), GameSortingLayers.Default, 0, 1);
        // Sits above the middle one of the three bricks; the burst below uses the same x and y, so
        // the stars fly out of the coin.
        Place(scene, "icon_coin", new Vector3(3, 1.2f, 0), GameSortingLayers.Default, 1, 1);

        var heroObject = scene.CreateObject("Hero");
        heroObject.Transform.Position = new Vector3(-2, -3.5f, 0);
        heroObject.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        var renderer = heroObject.AddComponent<SkeletonWorldRenderer>();
        renderer.SkeletonData = GameSkeletons.Hero;
        renderer.InitialSkin = skin;
        renderer.SortingOrder = 5;
        // Added once the renderer has its skeleton data and skin, so the animation is requested on
        // an object that already has a skeleton to play it.
        var hero = heroObject.AddComponent<ManagerSkeleton>();
        hero.PlayAnim(heroAnimation, true);

        var burstObject = scene.CreateObject("Burst");
        burstObject.Transform.Position = new Vector3(3, 1.2f, 0);
        var burst = burstObject.AddComponent<ParticleSystem>();
        burst.Sprite = Sprites.Get("fx_star");
        burst.BurstCount = 24;
        burst.Duration = 0.8f;
        burst.Lifetime = new Vector2(0.5f, 0.9f);
        burst.Speed = new Vector2(3, 6);
        burst.Size = new Vector2(0.35f, 0.6f);
        burst.StartColor = Palette.Sun;
        // The end colour is fully transparent, so stars fade out over their lifetime instead of
        // vanishing at once.
        burst.EndColor = Palette.Orange.WithAlpha(0);
        burst.Gravity = new Vector2(0, -9);
        burst.SortingLayer = GameSortingLayers.Effect;
        // A child of the burst object, so it takes the coin's position without setting its own.
        // Only the parent system is returned.
        var sparks = SceneObject.CreateChild("Sparks", burstObject.Transform).AddComponent<ParticleSystem>();
        sparks.Sprite = Sprites.Get("fx_dot");
        sparks.BurstCount = 16;
        sparks.Lifetime = new Vector2(0.3f, 0.6f);
        sparks.Speed = new Vector2(5, 8);
        sparks.Size = new Vector2(0.15f, 0.25f);
        sparks.StartColor = Palette.Cloud;
        sparks.SortingLayer = GameSortingLayers.Effect;
        return (hero, burst);
    }

    /// <summary>
    /// The sprite name also names the object, so repeated tiles share one name and a search by name
    /// can't tell them apart.
    /// </summary>
    private static void Place(Scene scene, string sprite, Vector3 at, string layer, int order, float scale)
    {
        var obj = scene.CreateObject(sprite);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        TemplateParts.Picture(obj, sprite, order, layer);
    }
}
