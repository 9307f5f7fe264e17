namespace Engine.Tweening;

/// <summary>Easing curves; <see cref="OutQuad"/> is the default of every tween.</summary>
public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, InBack, OutBack, OutBounce, OutElastic,
}
