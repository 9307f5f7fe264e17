using Engine.Core;
using Engine.UI;

namespace Game.Level.Control;

/// <summary>The pad graphic; its rectangle's world position is the pad's centre.</summary>
public sealed class FloatingJoystick : Component
{
    public RectTransform? RectTransform;

    protected override void Awake() => RectTransform = GetComponent<RectTransform>();
}
