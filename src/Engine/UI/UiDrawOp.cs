namespace Engine.UI;

/// <summary>One step of a canvas's drawing.</summary>
public enum UiDrawOp
{
    /// <summary>Multiplies the alpha by a canvas group's; when it fades out, drawing goes on at <see cref="UiDrawStep.Skip"/>.</summary>
    Group,
    EndGroup,
    /// <summary>Clips to a rectangle until the matching <see cref="EndMask"/> (only the outermost mask clips).</summary>
    Mask,
    EndMask,
    Image,
    Text,
    Particles,
    Skeleton,
}
