namespace Engine.Tweening;

internal enum TweenKind { Move, LocalMove, Scale, Rotate, LocalRotate, AnchorPos, Fade, Jump, Shake, LocalShake, Value, Interval, Callback, Sequence }

/// <summary>Which components of a vector tween move; the others keep their value at each step.</summary>
[Flags]
internal enum Axes { X = 1, Y = 2, Z = 4, All = 7 }
