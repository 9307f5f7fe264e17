using Engine.Core;

namespace Engine.Dynamics;

/// <summary>Which layers collide with which: symmetric, every pair colliding until told otherwise.</summary>
internal sealed class CollisionMatrix
{
    /// <summary>Layers with a category bit; the last of the 32 layers has none and collides with nothing.</summary>
    public const int UsableLayers = 31;

    private readonly int[] masks = new int[Layers.Count];

    public CollisionMatrix() => Reset();

    public void Reset() => Array.Fill(masks, AllUsable);

    private const int AllUsable = int.MaxValue;

    public static int CategoryOf(int layer) => (uint)layer < UsableLayers ? 1 << layer : 0;

    public int MaskOf(int layer) => (uint)layer < UsableLayers ? masks[layer] : 0;

    public bool Collides(int a, int b) => (MaskOf(a) & CategoryOf(b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if ((uint)a >= UsableLayers || (uint)b >= UsableLayers) return;
        if (collide) { masks[a] |= 1 << b; masks[b] |= 1 << a; }
        else { masks[a] &= ~(1 << b); masks[b] &= ~(1 << a); }
    }
}
