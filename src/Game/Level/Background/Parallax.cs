using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Level.Background;

/// <summary>One scrolling background layer: its texture offset slides with the camera's travel.</summary>
public sealed class Parallax : Component
{
    public SpriteRenderer? mat;
    public float speed;

    protected override void Start() => mat ??= GetComponent<SpriteRenderer>();

    public void Move(float d) => SetOffset(speed * d);

    public void SetOffset(float x)
    {
        if (mat is not null) mat.TextureOffset = new Vector2(x, 0);
    }
}
