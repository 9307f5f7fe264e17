using Engine.Core;
using Engine.UI;
using Game.Framework.Utilities;

namespace Game.Level.Flights;

/// <summary>A rising score text in the level; it deactivates itself (back to its pool) at the end of its life.</summary>
public sealed class FlyingText : Component
{
    public Text? text;
    public float flySpeed = 1.5f;
    public float lifeTime = 0.8f;
    /// <summary>The room one line of text takes in the world: texts closer than this stack.</summary>
    public System.Numerics.Vector2 size = new(2.4f, 0.8f);
    public float time;
    public bool startMoving;

    public void Init(string content)
    {
        if (text is not null) text.Content = content;
        time = lifeTime;
        startMoving = true;
    }

    protected override void Update()
    {
        if (!startMoving) return;
        var dt = Ez.TimeMod;
        time -= dt;
        if (time <= 0)
        {
            startMoving = false;
            SceneObject.SetActive(false);
            return;
        }
        Transform.Position += new System.Numerics.Vector3(0, flySpeed * dt, 0);
    }
}
