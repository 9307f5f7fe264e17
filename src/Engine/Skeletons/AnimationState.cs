namespace Engine.Skeletons;

/// <summary>
/// Plays animations on numbered tracks; a higher track overrides what a lower one keys. <see cref="Update"/>
/// advances time and fires user events, then completion: at the end of every loop of a looping entry, once at
/// the end of a single play. Callbacks may change the track they are called for; the entry's pass then ends.
/// <see cref="Apply"/> poses a skeleton: bones start from the setup pose; slots keep what they show unless keyed,
/// and what a replaced animation keyed on them returns to the setup pose. A replaced entry is reused for a later play,
/// from the next <see cref="Update"/> on: hold an entry only while it is current.
/// </summary>
public sealed class AnimationState
{
    public const int MaxTracks = 16;
    private readonly TrackEntry?[] tracks = new TrackEntry?[MaxTracks];
    private readonly List<Animation> ended = new();
    private readonly List<TrackEntry> retired = new();
    private readonly List<TrackEntry> spare = new();

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1;

    /// <summary>Called when an entry completes a loop or its single play.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Called when playback passes a user-event key.</summary>
    public event Action<TrackEntry, EventKey>? Event;

    public TrackEntry? GetCurrent(int track) => (uint)track < MaxTracks ? tracks[track] : null;

    /// <summary>Plays the named animation at once on the track; null (nothing changed) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Data.FindAnimation(name);
        return animation is null ? null : SetAnimation(track, animation, loop);
    }

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        CheckTrack(track);
        var entry = NewEntry(track, animation, loop, 0);
        Replace(track, entry);
        return entry;
    }

    /// <summary>Queues the named animation after the track's last entry (or plays it when the track is idle); null for an unknown name.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var animation = Data.FindAnimation(name);
        if (animation is null) return null;
        CheckTrack(track);
        var last = tracks[track];
        if (last is null) return SetAnimation(track, animation, loop);
        while (last.Next is not null) last = last.Next;
        var entry = NewEntry(track, animation, loop, delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Replaces the track's entry by the empty animation, which keys nothing.</summary>
    public TrackEntry SetEmptyAnimation(int track) => SetAnimation(track, Animation.Empty, false);

    public void Update(float delta)
    {
        // Entries replaced before this pass are no longer reachable from a callback running now.
        spare.AddRange(retired);
        retired.Clear();
        delta *= TimeScale;
        for (var track = 0; track < MaxTracks; track++)
        {
            var entry = tracks[track];
            if (entry is null) continue;
            var before = entry.TrackTime;
            entry.TrackTime = before + delta * entry.TimeScale;
            Advance(entry, before);
            if (tracks[track] == entry) StartNextWhenDue(entry);
        }
    }

    /// <summary>Poses the skeleton from every track, lowest first.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        for (var i = 0; i < ended.Count; i++) ended[i].ResetToSetup(skeleton);
        ended.Clear();
        for (var track = 0; track < MaxTracks; track++)
        {
            var entry = tracks[track];
            entry?.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    private void Advance(TrackEntry entry, float before)
    {
        var duration = entry.Animation.Duration;
        var now = entry.TrackTime;
        if (duration <= 0)
        {
            if (!entry.CompletedOnce && now > before) CompleteEntry(entry);
            return;
        }
        if (!entry.Loop)
        {
            if (before >= duration) return;
            FireEvents(entry, before, Math.Min(now, duration), duration);
            if (now >= duration && Current(entry)) CompleteEntry(entry);
            return;
        }
        // A loop: walk each loop span between the two times, events first, then the loop's completion.
        var loopStart = MathF.Floor(before / duration) * duration;
        var from = before - loopStart;
        while (true)
        {
            var spanEnd = MathF.Min(now - loopStart, duration);
            FireEvents(entry, from, spanEnd, duration);
            if (!Current(entry) || spanEnd < duration) return;
            CompleteEntry(entry);
            if (!Current(entry)) return;
            loopStart += duration;
            from = 0;
            if (now - loopStart <= 0) return;
        }
    }

    /// <summary>Fires keys in [from, to), plus keys at the very end when <paramref name="to"/> reached it.</summary>
    private void FireEvents(TrackEntry entry, float from, float to, float duration)
    {
        var events = entry.Animation.Events;
        for (var i = 0; i < events.Count && Current(entry); i++)
        {
            var key = events[i];
            if (key.Time >= from && (key.Time < to || (to >= duration && key.Time >= duration)))
                Event?.Invoke(entry, key);
        }
    }

    private void CompleteEntry(TrackEntry entry)
    {
        entry.CompletedOnce = true;
        Complete?.Invoke(entry);
    }

    private void StartNextWhenDue(TrackEntry entry)
    {
        var next = entry.Next;
        if (next is null) return;
        var due = next.Delay > 0 ? entry.TrackTime >= next.Delay : entry.CompletedOnce;
        if (due) Replace(entry.TrackIndex, next);
    }

    private void Replace(int track, TrackEntry? entry)
    {
        var old = tracks[track];
        if (old is not null && old.Animation != entry?.Animation && !ended.Contains(old.Animation)) ended.Add(old.Animation);
        tracks[track] = entry;
        // The old entry and what was queued after it, up to the new entry when it came from that queue.
        for (var e = old; e is not null && e != entry; e = e.Next) retired.Add(e);
    }

    private TrackEntry NewEntry(int track, Animation animation, bool loop, float delay)
    {
        if (spare.Count == 0) return new TrackEntry(track, animation, loop, delay);
        var entry = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        entry.Reset(track, animation, loop, delay);
        return entry;
    }

    private bool Current(TrackEntry entry) => tracks[entry.TrackIndex] == entry;

    private static void CheckTrack(int track)
    {
        if ((uint)track >= MaxTracks) throw new ArgumentOutOfRangeException(nameof(track), track, $"Tracks are 0 to {MaxTracks - 1}.");
    }
}
