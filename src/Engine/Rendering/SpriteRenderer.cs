using System.Numerics;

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
}
