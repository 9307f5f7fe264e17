using System.Numerics;
using Engine.Dynamics;
using Engine.Rendering;
using Game.Framework;

namespace Game.Level.Objects.Tubes;

/// <summary>
/// A pipe whose origin is its mouth, its body hanging below. At start its solid box takes the picture's drawn size
/// and its mouth trigger shows only when the tube leads somewhere.
/// </summary>
public class Tube : IdComponent
{
    public static readonly Color InColor = new(0, 1, 0, 1);
    public static readonly Color OutColor = new(1, 0, 0, 1);

    public Tube? connectedTube;
    public TubeTrigger? _trigger;
    public TubeWay _way;
    public TubeTravel TravelType;
    public SpriteRenderer? _spriteRenderer;
    public SpriteRenderer? arrowPoint;
    public BoxCollider? _col;
    public string SubMapName = "";

    protected override void Start() => Init();

    public void Init()
    {
        var (w, h) = DrawnSize();
        if (_col is not null)
        {
            _col.Size = new Vector3(w, h, 1);
            _col.Center = new Vector3(0, -h * 0.5f, 0);
        }
        if (_trigger is null || (connectedTube is null && TravelType == TubeTravel.NONE)) return;
        if (arrowPoint is not null)
        {
            arrowPoint.SceneObject.SetActive(_way != TubeWay.NONE);
            if (_way == TubeWay.OUT) arrowPoint.Color = OutColor;
            else if (_way == TubeWay.IN) arrowPoint.Color = InColor;
        }
        var leads = TravelType == TubeTravel.SEPERATE || (TravelType == TubeTravel.PARALLEL && connectedTube is not null);
        _trigger.SceneObject.SetActive(leads);
        _trigger.owner = this;
    }

    /// <summary>The picture's size as drawn: the sprite's size times the renderer's scale relative to the tube.</summary>
    public (float W, float H) DrawnSize()
    {
        if (_spriteRenderer?.Sprite is not { } sprite) return (0, 0);
        var scale = _spriteRenderer.Transform.LocalScale;
        return (sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y));
    }

    /// <summary>Gives the picture the drawn size (w, h) by scaling the renderer's object.</summary>
    public void SetDrawnSize(float w, float h)
    {
        if (_spriteRenderer?.Sprite is not { } sprite || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        _spriteRenderer.Transform.LocalScale = new Vector3(w / sprite.Size.X, h / sprite.Size.Y, 1);
    }

    /// <summary>A tube turned by exactly 180 degrees about z hangs upside down, its mouth at the bottom.</summary>
    public bool IsUpsideDown => MathF.Abs(MathF.Abs(Transform.LocalEulerAngles.Z) - 180) < 0.01f;
}
