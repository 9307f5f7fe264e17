/*
 * Selects what Tween captures at its start and changes at each step.
 */
namespace Engine.Tweening;

internal enum TweenKind { Move, LocalMove, Scale, Rotate, LocalRotate, AnchorPos, Fade, Jump, Shake, LocalShake, Value, Interval, Callback, Sequence }
