namespace Game.Framework;

/// <summary>What the frame pump needs of an animation wrapper: the game time scale pushed every frame.</summary>
public interface IScaledAnimation
{
    float TimeScale { set; }
}
