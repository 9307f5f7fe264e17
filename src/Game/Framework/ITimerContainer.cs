namespace Game.Framework;

/// <summary>What the frame pump needs of a keyed-timer container.</summary>
public interface ITimerContainer
{
    /// <summary>One frame's countdown.</summary>
    void Tick();

    /// <summary>Advances every timer with repeats in stock by whole seconds spent paused.</summary>
    void Pass(long seconds);
}
