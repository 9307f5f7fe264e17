using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Level;

/// <summary>The base of ground pieces.</summary>
public class LevelGround : Component;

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

/// <summary>An object that slides away by <see cref="MoveAmount"/> along <see cref="MoveDirection"/> when a body first touches it.</summary>
public class MoveUtility : Component, ITriggerListener
{
    public Vector3 MoveDirection;
    public float MoveAmount;
    public float MoveDuration;
    public Transform? MoveTransform;
    public BoxCollider? Col;

    private Vector3 startLocal;
    private bool started;
    private Action<object?>? onHeroDeath;

    protected override void Awake()
    {
        MoveTransform = Transform;
        Col ??= GetComponent<BoxCollider>();
        PlatformRestore.OnHeroDeath(ref onHeroDeath, Restore);
    }

    protected override void Start()
    {
        startLocal = Transform.LocalPosition;
        started = true;
    }

    /// <summary>Back where it started, ready to slide again.</summary>
    public void Restore()
    {
        if (!started) return;
        Tween.Kill(Transform);
        Transform.LocalPosition = startLocal;
        if (Col is not null) Col.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Col is null || !Col.Enabled || MoveTransform is null) return;
        Col.Enabled = false;
        var step = MoveDirection.LengthSquared() > 0 ? Vector3.Normalize(MoveDirection) * MoveAmount : Vector3.Zero;
        Tween.LocalMove(MoveTransform, MoveTransform.LocalPosition + step, MoveDuration);
    }
}

/// <summary>The kill zone: the hero dies at once; anything else that falls in is removed.</summary>
public class LevelObjectDispose : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var body = Contact.BodyObject(other);
        if (Contact.Hero(other) is { } hero)
        {
            if (hero.GetComponent<PlayerController>() is { } controller) controller.Enabled = false;
            hero.SwitchState(new Game.Units.DynamicUnitMainDieState(hero, true), true);
            Game.Framework.ManagerEvent.RaiseEvent(Game.Framework.EventCMD.EVENT_MAIN_DIE);
            return;
        }
        body.SetActive(false);
    }
}
