namespace Engine.Skeletons;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop, float delay) => Reset(trackIndex, animation, loop, delay);

    /// <summary>Makes this entry a fresh one (entries are reused once replaced).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Animation))]
    internal void Reset(int trackIndex, Animation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
        TrackTime = 0;
        TimeScale = 1;
        Next = null;
        CompletedOnce = false;
    }

    public int TrackIndex { get; private set; }
    public Animation Animation { get; private set; }
    public bool Loop { get; set; }
    /// <summary>Seconds played since the entry started, counting every loop.</summary>
    public float TrackTime { get; set; }
    /// <summary>Speed factor of this entry alone.</summary>
    public float TimeScale { get; set; } = 1;
    /// <summary>For a queued entry: seconds into the previous entry after which it starts; 0 or less waits for the previous one to complete.</summary>
    public float Delay { get; private set; }
    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }
    internal bool CompletedOnce;

    /// <summary>The time within the animation: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0) return 0;
            return Loop ? TrackTime % duration : Math.Min(TrackTime, duration);
        }
    }
}
