using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Game.Framework;

namespace Game.Level.Objects.Bricks;

/// <summary>A level brick: its picture, the visual that bounces, and what happens when a body enters its bump trigger (<see cref="BrickBump"/>).</summary>
public class Brick : IdComponent
{
    public SpriteRenderer? s;
    public SceneObject? nVisual;

    protected override void Start() => Init();

    public virtual void Init() { }

    public virtual void BrickExecution(Collider collider) { }

    public virtual void OnBrickBreak() { }
}
