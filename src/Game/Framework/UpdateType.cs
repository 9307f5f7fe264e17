namespace Game.Framework;

/// <summary>When an <see cref="EasyTransform"/> steps.</summary>
public enum UpdateType
{
    UPDATE = 0,
    FIXED_UPDATE = 1,
    LATE_UPDATE = 2,
}
