using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Style;

namespace Game.Level;

/// <summary>The level's background: far hills and clouds sliding at their own speeds, and a fog band the level can switch on.</summary>
internal static class GameBackground
{
    public static ParralaxController Build()
    {
        var root = new SceneObject("Background");
        var controller = root.AddComponent<ParralaxController>();
        controller.speedScale = 0.05f;
        controller.listParallax.Add(Layer(root.Transform, "Clouds", "cloud", new Vector3(0, 5, 0), new Vector2(64, 3), 0.3f, Color.White.WithAlpha(0.9f), 0));
        controller.listParallax.Add(Layer(root.Transform, "Hills", "hill", new Vector3(0, -1.5f, 0), new Vector2(64, 4), 0.6f, Color.White, 1));
        controller.fog = Layer(root.Transform, "Fog", "white", new Vector3(0, -2.5f, 0), new Vector2(64, 3), 1f, Palette.Cream.WithAlpha(0.25f), 2);
        controller.fog.SceneObject.SetActive(false);
        return controller;
    }

    private static Parallax Layer(Transform parent, string name, string sprite, Vector3 at, Vector2 size, float speed, Color color, int order)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.TiledSize = size;
        r.Color = color;
        r.SortingLayer = "Background";
        r.SortingOrder = order;
        var layer = obj.AddComponent<Parallax>();
        layer.mat = r;
        layer.speed = speed;
        return layer;
    }
}
