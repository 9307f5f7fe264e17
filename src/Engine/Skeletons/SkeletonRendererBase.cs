using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Skeletons;

/// <summary>
/// Plays a skeleton on a scene object: builds the live skeleton and animation state from <see cref="SkeletonData"/>
/// when it wakes, advances them every frame by scaled time × <see cref="TimeScale"/>, and late in the frame lays
/// out one <see cref="SlotDraw"/> per visible slot for the host to draw.
/// </summary>
public abstract class SkeletonRendererBase : Component
{
    /// <summary>Editor-set: the skeleton to play.</summary>
    public SkeletonData? SkeletonData;
    /// <summary>Editor-set: skin put on at start; empty keeps the default skin.</summary>
    public string InitialSkin = "";
    /// <summary>Editor-set: animation played on track 0 at start; empty plays nothing.</summary>
    public string InitialAnimation = "";
    public bool InitialLoop = true;
    public float TimeScale = 1;
    public Color Color = Color.White;

    private Skeleton? skeleton;
    private AnimationState? state;
    private SlotDraw[] draws = [];
    private int drawCount;

    public Skeleton? Skeleton => skeleton;
    /// <summary>Null until the renderer has skeleton data and has been initialised.</summary>
    public AnimationState? AnimationState => state;
    public ReadOnlySpan<SlotDraw> Draws => draws.AsSpan(0, drawCount);

    /// <summary>
    /// Builds the live skeleton and state from <see cref="SkeletonData"/>. Without <paramref name="overwrite"/>
    /// nothing changes when they already match the data. No data leaves the renderer without a state.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (!overwrite && skeleton is not null && skeleton.Data == SkeletonData) return;
        skeleton = null;
        state = null;
        drawCount = 0;
        if (SkeletonData is null) return;
        skeleton = new Skeleton(SkeletonData);
        state = new AnimationState(SkeletonData);
        draws = new SlotDraw[SkeletonData.Slots.Count];
        if (InitialSkin.Length > 0) skeleton.SetSkin(InitialSkin);
        if (InitialAnimation.Length > 0) state.SetAnimation(0, InitialAnimation, InitialLoop);
        Refresh();
    }

    // Copies share nothing live: each wakes with its own skeleton and state, and has none before it wakes.
    protected override void Awake() => Initialize(true);

    private protected override void OnCopied()
    {
        skeleton = null;
        state = null;
        draws = [];
        drawCount = 0;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    protected override void LateUpdate() => Layout();

    /// <summary>Moves the animations on by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>) and poses the skeleton.</summary>
    public void Advance(float delta)
    {
        if (state is null) return;
        state.Update(delta * TimeScale);
        Pose();
    }

    /// <summary>Poses the skeleton from the animation state and lays out the draws at once.</summary>
    public void Refresh()
    {
        if (state is null) return;
        Pose();
        Layout();
    }

    private void Pose()
    {
        state!.Apply(skeleton!);
        skeleton!.UpdateWorldTransform();
    }

    private void Layout()
    {
        drawCount = 0;
        if (skeleton is null) return;
        var m = Transform.LocalToWorld;
        var objectMatrix = Matrix3x2.CreateScale(UnitScale) * new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var tint = Multiply(Color, skeleton.Color);
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment is null) continue;
            var color = Multiply(Multiply(tint, slot.Color), Multiply(slot.SkinTint, attachment.Color));
            if (color.A <= 0) continue;
            draws[drawCount++] = new SlotDraw(attachment.SpriteKey, attachment.LocalMatrix * slot.Bone.World * objectMatrix, color, i);
        }
    }

    /// <summary>Object units per skeleton unit.</summary>
    protected virtual float UnitScale => 1;

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
