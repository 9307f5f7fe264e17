using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Tweening;

namespace Game.Level.Objects.Platforms;

/// <summary>A platform that sinks by <see cref="movingValue"/> and shakes when a body first touches it.</summary>
public class LevelMovingGround : LevelGround, ITriggerListener
{
    public float movingValue;
    public Transform? visual;
    public float shakeDuration = 2;
    public float shakeStrength = 1;
    public int vibrato = 10;
    public float randomness;
    public BoxCollider? col;

    private Vector3 startPosition, visualStart;
    private bool started;
    private Action<object?>? onHeroDeath;

    protected override void Awake() => PlatformRestore.OnHeroDeath(ref onHeroDeath, Restore);

    protected override void Start()
    {
        startPosition = Transform.Position;
        visualStart = visual?.LocalPosition ?? Vector3.Zero;
        started = true;
    }

    /// <summary>Back where it started, ready to sink again.</summary>
    public void Restore()
    {
        if (!started) return;
        Tween.Kill(Transform);
        Transform.Position = startPosition;
        if (visual is not null)
        {
            Tween.Kill(visual);
            visual.LocalPosition = visualStart;
        }
        if (col is not null) col.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (col is null || !col.Enabled) return;
        col.Enabled = false;
        Tween.MoveY(Transform, Transform.Position.Y + movingValue, shakeDuration);
        Log.Info(movingValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The picture shakes about its place on the platform, so it sinks with it.
        if (visual is not null) Tween.ShakeLocalPosition(visual, shakeDuration, new Vector3(shakeStrength, 0, 0), vibrato, randomness, false, true);
    }
}
