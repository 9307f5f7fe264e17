using System.Numerics;

namespace Game.Units.Hero;

/// <summary>
/// The hero's movement tuning, and the jump it makes with the world gravity, in tiles: the level validator's reach
/// comes from here, so the jump and the reach cannot drift apart.
/// </summary>
public static class HeroTuning
{
    /// <summary>World gravity, tuned with the units' extra gravity so that the hero jumps about four tiles; the physics world takes it.</summary>
    public static readonly Vector3 WorldGravity = new(0, -20, 0);

    public const float BaseSpeed = 7;
    public const float Acceleration = 70;
    public const float Friction = 90;
    public const float ExtraConstantGravity = 10;
    public const float EndJumpEarlyExtraForceMultiplier = 3;
    public const float JumpPower = 20;
    /// <summary>How far the ground rays reach under the body: the hero steps up that much, and lands on a ledge its feet only nearly reach.</summary>
    public const float StepHeight = 0.3f;

    /// <summary>The pull on a rising hero: the controller counts every rise as an early end of the jump.</summary>
    private static float RiseGravity => -WorldGravity.Y + ExtraConstantGravity * EndJumpEarlyExtraForceMultiplier;

    private static float FallGravity => -WorldGravity.Y + ExtraConstantGravity;

    /// <summary>How high the feet rise in one jump from the ground.</summary>
    public static float JumpHeight => JumpPower * JumpPower / (2 * RiseGravity);

    /// <summary>The highest ledge one jump lands on: the feet's rise and a step.</summary>
    public static float ClimbHeight => JumpHeight + StepHeight;

    /// <summary>How far one jump at full speed carries before the hero is back at its take-off height.</summary>
    public static float JumpLength => BaseSpeed * (JumpPower / RiseGravity + MathF.Sqrt(2 * JumpHeight / FallGravity));
}
