/*
 * Slides its own transform once per arming, with the enabled state of Col as the armed flag.
 * OnTriggerEnter disables Col and starts the tween; Restore, handed to PlatformRestore in Awake,
 * undoes both using the local position saved in Start.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Tweening;

namespace Game.Level.Objects.Platforms;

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
        // The running slide must stop first, or it would keep moving the object away from the
        // restored position.
        Tween.Kill(Transform);
        Transform.LocalPosition = startLocal;
        if (Col is not null) Col.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Col is null || !Col.Enabled || MoveTransform is null) return;
        Col.Enabled = false;
        // Only the direction's angle counts, not its length: (0, 2, 0) with an amount of 3 gives
        // (0, 3, 0). A zero direction is caught because normalizing it would yield NaN.
        var step = MoveDirection.LengthSquared() > 0 ? Vector3.Normalize(MoveDirection) * MoveAmount : Vector3.Zero;
        Tween.LocalMove(MoveTransform, MoveTransform.LocalPosition + step, MoveDuration);
    }
}
