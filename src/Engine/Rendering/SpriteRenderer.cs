using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Draws a sprite in the world at the object's transform, sorted by layer, then order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;
    /// <summary>When non-zero, the sprite repeats to fill this size (local units, centred on the object).</summary>
    public Vector2 TiledSize;
    /// <summary>Shift of a tiled sprite's texture, in whole sprites (the fraction counts).</summary>
    public Vector2 TextureOffset;

    /// <summary>The sprite's rectangle in the object's local units (pivot at the origin), or empty without a sprite.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            var size = Sprite.Size;
            var min = -Sprite.Pivot * size;
            return (min, min + size);
        }
    }

    private protected override void OnRunningChanged(bool running)
    {
        var world = GameEngine.Current.RenderLists.World;
        if (running) world.Add(this, WorldDrawKind.Sprite); else world.Remove(this);
    }
}
