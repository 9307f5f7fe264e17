namespace Engine.Skeletons;

/// <summary>A named animation: its duration, keyframed timelines and user-event keys (sorted by time).</summary>
public sealed class Animation(string name, float duration, IReadOnlyList<Timeline> timelines, IReadOnlyList<EventKey> events)
{
    /// <summary>The animation an emptied track plays: no keys, no length.</summary>
    public static readonly Animation Empty = new("<empty>", 0, [], []);

    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public IReadOnlyList<Timeline> Timelines { get; } = timelines;
    public IReadOnlyList<EventKey> Events { get; } = events;

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds into the animation.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        for (var i = 0; i < Timelines.Count; i++) Timelines[i].Apply(skeleton, time);
    }

    /// <summary>Puts every slot property this animation keys back to the setup pose.</summary>
    public void ResetToSetup(Skeleton skeleton)
    {
        for (var i = 0; i < Timelines.Count; i++) Timelines[i].ResetToSetup(skeleton);
    }
}
