/*
 * Builds the background as one object tree and returns its controller. Clouds and hills go into
 * the controller's parallax list; the land is a plain sprite outside it, and the fog has a field
 * of its own. A missing sprite throws InvalidOperationException, so no partly built background is
 * returned.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Style;

namespace Game.Level;

/// <summary>
/// The level's background, far behind the level: drifting clouds, rolling hills over a band of distant land, and a
/// fog band the level can switch on. The layers' textures slide with the camera's travel at their own speeds.
/// </summary>
internal static class GameBackground
{
    private static readonly Color Land = Color.FromHex("#3a2626");

    public static ParralaxController Build()
    {
        var root = new SceneObject("Background");
        var controller = root.AddComponent<ParralaxController>();
        controller.speedScale = 0.01f;
        controller.listParallax.Add(Layer(root.Transform, "Clouds", "bg_clouds", new Vector3(0, 6, 0), 6, 4, 0.5f, Color.White.WithAlpha(0.85f), 0));
        controller.listParallax.Add(Layer(root.Transform, "Hills", "bg_hills", new Vector3(0, -0.5f, 0), 8, 5, 1f, Color.White, 1));
        var land = SceneObject.CreateChild("Land", root.Transform);
        // With a centred sprite, a height of 121 around -63 puts the land's top edge at -63 + 60.5
        // = -2.5.
        land.Transform.LocalPosition = new Vector3(0, -63, 0.01f);
        var white = Sprites.Get("white") ?? throw new InvalidOperationException("No sprite white.");
        // Dividing by the sprite's size makes the land 160 by 121 units whatever the size of the
        // white picture.
        land.Transform.LocalScale = new Vector3(160 / white.Size.X, 121 / white.Size.Y, 1);
        var fill = land.AddComponent<SpriteRenderer>();
        fill.Sprite = white;
        fill.Color = Land;
        fill.SortingLayer = "Background";
        controller.fog = Layer(root.Transform, "Fog", "bg_clouds", new Vector3(0, -3, -0.5f), 6, 4, 2f, Palette.Cream.WithAlpha(0.35f), 2);
        // Starts switched off; the controller keeps the reference through which it can be shown.
        controller.fog.SceneObject.SetActive(false);
        return controller;
    }

    private static Parallax Layer(Transform parent, string name, string sprite, Vector3 at, int tiles, float scale, float speed, Color color, int order)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        var picture = Sprites.Get(sprite) ?? throw new InvalidOperationException($"No sprite {sprite}.");
        r.Sprite = picture;
        // Repeats sideways only, as the height stays one picture. The scale multiplies the result:
        // 6 tiles of a picture 10 wide at scale 4 cover 240 units.
        r.TiledSize = new Vector2(tiles * picture.Size.X, picture.Size.Y);
        r.Color = color;
        r.SortingLayer = "Background";
        r.SortingOrder = order;
        var layer = obj.AddComponent<Parallax>();
        layer.mat = r;
        layer.speed = speed;
        return layer;
    }
}
