using Engine.Core;
using Engine.Rendering;
using Engine.Skeletons;
using Game.Framework.Utilities;

namespace Game.Framework;

/// <summary>
/// The game's handle on one skeleton renderer (world or UI) on the same object: named animations on five
/// tracks with done and event callbacks per track, skins, durations and event times, and the game time
/// scale pushed by the frame pump. It binds to the renderer lazily; an unbound wrapper defers plays until
/// it is active and bound, and a wrapper with no renderer ignores every call.
/// </summary>
public sealed class ManagerSkeleton : Component, IScaledAnimation
{
    public const int Tracks = 5;
    private const int NotBound = 0, BoundWorld = 1, BoundUI = 2, NoRenderer = -1;

    public SkeletonWorldRenderer? skeAnim;
    public SkeletonUIRenderer? skeGraph;
    public AnimationState? anim;
    public Skeleton? ske;
    /// <summary>Editor-set: ignore the game time scale.</summary>
    public bool StandAlone;
    /// <summary>Editor-set: keep animating while the engine's time scale is 0.</summary>
    public bool TimeIndependant;
    public float currentTimeScale = 1;
    public float factorTimeScale = 1;
    public Action<string>?[] eventCallback = new Action<string>?[Tracks];
    public Action?[] doneCallback = new Action?[Tracks];
    public int status;
    public AnimData? animData;

    private Action<TrackEntry>? onComplete;
    private Action<TrackEntry, EventKey>? onEvent;

    public Skeleton? Ske => Status > 0 ? ske : null;

    /// <summary>Binds on first use: 1 world renderer, 2 UI renderer, -1 none; 0 while the renderer has no animation state yet.</summary>
    public int Status
    {
        get
        {
            if (status > 0 && RendererState != anim) Unbind();
            if (status != NotBound) return status;
            skeAnim = GetComponent<SkeletonWorldRenderer>();
            skeGraph = skeAnim is null ? GetComponent<SkeletonUIRenderer>() : null;
            SkeletonRendererBase? renderer = skeAnim is not null ? skeAnim : skeGraph;
            if (renderer is null) return status = NoRenderer;
            if (renderer.AnimationState is null) return NotBound;
            anim = renderer.AnimationState;
            ske = renderer.Skeleton;
            anim.Complete += onComplete ??= OnComplete;
            anim.Event += onEvent ??= OnEvent;
            status = skeAnim is not null ? BoundWorld : BoundUI;
            return status;
        }
    }

    private SkeletonRendererBase? Renderer => status == BoundWorld ? skeAnim : status == BoundUI ? skeGraph : null;
    private AnimationState? RendererState => Renderer?.AnimationState;

    // A copy must not share the original's binding.
    protected override void Awake()
    {
        status = NotBound;
        anim = null;
        ske = null;
    }

    protected override void OnEnable()
    {
        if (animData is not null) Replay();
    }

    protected override void Start() => ManagerGame.AddSkeleton(this);

    protected override void OnDestroy() => ManagerGame.RemoveSkeleton(this);

    protected override void Update()
    {
        if (animData is not null && Status > 0) Replay();
        if (TimeIndependant && Engine.Timing.Time.TimeScale == 0 && Status == BoundWorld) skeAnim!.Advance(Engine.Timing.Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Plays <paramref name="animName"/> on <paramref name="track"/>, or holds the request until the object is
    /// active and bound; then activates the object. The track's callbacks are dropped: set them after this call.
    /// With <paramref name="playAgain"/> false an animation already current on the track keeps running.
    /// </summary>
    public void PlayAnim(string animName, bool loop = false, bool playAgain = false, int track = 0, float atTime = 0)
    {
        try
        {
            animData = null;
            CheckTrack(track);
            doneCallback[track] = null;
            eventCallback[track] = null;
            Play(animName, loop, playAgain, track, atTime);
            SceneObject.SetActive(true);
        }
        catch (Exception e)
        {
            Ez.Log("ERR " + e.Message);
        }
    }

    /// <summary>A held request, played with the callbacks set since it was made.</summary>
    private void Replay()
    {
        var request = animData!;
        animData = null;
        try { Play(request.name, request.loop, request.playAgain, request.track, request.atTime); }
        catch (Exception e) { Ez.Log("ERR " + e.Message); }
    }

    private void Play(string animName, bool loop, bool playAgain, int track, float atTime)
    {
        if (!SceneObject.ActiveInHierarchy || Status <= 0)
        {
            animData = new AnimData { name = animName, loop = loop, playAgain = playAgain, track = track, atTime = atTime };
            return;
        }
        if (!playAgain && AnimName(track) == animName) return;
        if (ske!.Data.FindAnimation(animName) is null) return;
        var entry = anim!.SetAnimation(track, animName, loop)!;
        if (atTime > 0) entry.TrackTime = atTime;
        ApplyTimeScale();
    }

    public void SetDoneEvent(Action? act, int track = 0)
    {
        if ((uint)track < Tracks) doneCallback[track] = act;
    }

    public void SetAnimEvent(Action<string>? act, int track = 0)
    {
        if ((uint)track < Tracks) eventCallback[track] = act;
    }

    /// <summary>Empties track <paramref name="t"/> and drops its callbacks; a negative track does so for all five.</summary>
    public void Clear(int t = -1)
    {
        if (Status <= 0) return;
        if (t < 0)
        {
            for (var i = 0; i < Tracks; i++) Clear(i);
            return;
        }
        if (t < Tracks)
        {
            doneCallback[t] = null;
            eventCallback[t] = null;
        }
        if (t < AnimationState.MaxTracks) anim!.SetEmptyAnimation(t);
    }

    /// <summary>Switches to the named skin in the current pose, dropping every track's callbacks; an unknown skin changes nothing.</summary>
    public void SetSkin(string name)
    {
        if (Status <= 0) return;
        var skin = ske!.Data.FindSkin(name);
        if (skin is null) return;
        SwitchSkin(skin);
    }

    private void SwitchSkin(Skin skin)
    {
        Array.Clear(doneCallback);
        Array.Clear(eventCallback);
        ske!.SetSkin(skin);
        ske.SetSlotsToSetupPose();
        Renderer!.Refresh();
    }

    public string AnimName(int track)
    {
        if (Status <= 0) return "";
        return anim!.GetCurrent(track)?.Animation.Name ?? "";
    }

    public bool CheckAnim(string animName) => Status > 0 && ske!.Data.FindAnimation(animName) is not null;

    public float GetTimeOfAnim(string name)
    {
        if (Status <= 0) return -1;
        return ske!.Data.FindAnimation(name)?.Duration ?? -1;
    }

    /// <summary>How many event keys of that name the track's current animation holds; 0 for an empty track, -1 unbound.</summary>
    public int GetNumOfEvent(string name, int track)
    {
        if (Status <= 0) return -1;
        var events = anim!.GetCurrent(track)?.Animation.Events;
        if (events is null) return 0;
        var count = 0;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Name == name) count++;
        return count;
    }

    /// <summary>Time of the first event key of that name in the track's current animation; -1 when unbound or absent.</summary>
    public float GetTimeOfEvent(string name, int track)
    {
        if (Status <= 0) return -1;
        var events = anim!.GetCurrent(track)?.Animation.Events;
        if (events is null) return -1;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Name == name) return events[i].Time;
        return -1;
    }

    public void SetTime(int track, float time)
    {
        if (Status <= 0) return;
        var entry = anim!.GetCurrent(track);
        if (entry is not null) entry.TrackTime = time;
    }

    /// <summary>The game time scale last pushed (1 for a stand-alone wrapper); writing it reapplies the renderer's speed.</summary>
    public float TimeScale
    {
        get => currentTimeScale;
        set
        {
            currentTimeScale = StandAlone ? 1 : value;
            ApplyTimeScale();
        }
    }

    public float TimeScaleFactor
    {
        set
        {
            factorTimeScale = value;
            ApplyTimeScale();
        }
    }

    private void ApplyTimeScale()
    {
        if (Status > 0) Renderer!.TimeScale = factorTimeScale * currentTimeScale;
    }

    /// <summary>Sets the alpha of every slot's colour.</summary>
    public void Fade(float value)
    {
        if (Status <= 0) return;
        var slots = ske!.Slots;
        for (var i = 0; i < slots.Count; i++) slots[i].Color = slots[i].Color.WithAlpha(value);
    }

    public void SetAttachment(string slot, string name)
    {
        if (Status > 0) ske!.SetAttachment(slot, name);
    }

    /// <summary>Gives the renderer other skeleton data and rebuilds it; the wrapper binds again on its next call.</summary>
    public void ChangeSkeletonData(SkeletonData? asset)
    {
        if (asset is null) return;
        SkeletonRendererBase? renderer = GetComponent<SkeletonWorldRenderer>();
        renderer ??= GetComponent<SkeletonUIRenderer>();
        if (renderer is null || renderer.SkeletonData == asset) return;
        renderer.SkeletonData = asset;
        renderer.Initialize(true);
        Unbind();
    }

    /// <summary>Shows <paramref name="spr"/> for attachment <paramref name="name"/> of <paramref name="slot"/>, through a skin built from the current look.</summary>
    public void ChangeAssets(string slot, string name, Sprite? spr)
    {
        if (Status <= 0 || spr is null) return;
        var found = ske!.FindSlot(slot);
        var attachment = found is null ? null : ske.GetAttachment(found.Data.Index, name);
        if (attachment is null) return;
        var temp = new Skin("Temp");
        temp.SetAttachment(found!.Data.Index, attachment.WithSprite(spr.Name));
        var repacked = new Skin("Repacked");
        repacked.AddFrom(ske.Data.DefaultSkin);
        if (ske.Skin is not null) repacked.AddFrom(ske.Skin);
        repacked.AddFrom(temp);
        SwitchSkin(repacked);
    }

    private void OnComplete(TrackEntry entry)
    {
        var track = entry.TrackIndex;
        if (track >= Tracks) return;
        var done = doneCallback[track];
        if (done is not null && AnimName(track) == entry.Animation.Name) done();
    }

    private void OnEvent(TrackEntry entry, EventKey key)
    {
        if (entry.TrackIndex < Tracks) eventCallback[entry.TrackIndex]?.Invoke(key.Name);
    }

    private void Unbind()
    {
        if (anim is not null)
        {
            anim.Complete -= onComplete;
            anim.Event -= onEvent;
        }
        anim = null;
        ske = null;
        status = NotBound;
    }

    private static void CheckTrack(int track)
    {
        if ((uint)track >= Tracks) throw new ArgumentOutOfRangeException(nameof(track), track, "Tracks are 0 to 4.");
    }
}
