using Engine.Core;

namespace Engine.UI;

/// <summary>A step with the component it draws or applies; <see cref="Skip"/> is the step after a group's end.</summary>
public readonly record struct UiDrawStep(UiDrawOp Op, Component Source, int Skip);
