namespace Engine.Skeletons;

/// <summary>Keys sorted by time for one property; between keys values are interpolated linearly unless stepped.</summary>
public abstract class Timeline(float[] times, bool stepped)
{
    public float[] Times { get; } = times;
    public bool Stepped { get; } = stepped;

    public abstract void Apply(Skeleton skeleton, float time);

    /// <summary>Puts what this timeline keys back to the setup pose (when its animation stops playing).</summary>
    public virtual void ResetToSetup(Skeleton skeleton) { }

    /// <summary>Index of the key at or before <paramref name="time"/> (0 before the first key) and the blend towards the next key.</summary>
    protected int Locate(float time, out float blend)
    {
        blend = 0;
        var times = Times;
        if (time <= times[0]) return 0;
        var last = times.Length - 1;
        if (time >= times[last]) return last;
        var i = 0;
        while (times[i + 1] <= time) i++;
        if (!Stepped) blend = (time - times[i]) / (times[i + 1] - times[i]);
        return i;
    }

    protected static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
