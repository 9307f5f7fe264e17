using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.UI;

namespace LevelAuthoring.Tools;

/// <summary>
/// Mirrors a UI element placed on the right half of the screen.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class ObjectFlip : Component
{
    public RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    public void Init()
    {
        if (rect is null) return;
        Transform.LocalScale = (int)rect.Transform.Position.X > Screen.Width / 2 ? new Vector3(-1, 1, 1) : Vector3.One;
    }
}
