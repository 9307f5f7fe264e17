using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Units.Dev;

/// <summary>
/// Plays the hero of the physics test scene as a player would, through its move input, jumps and throws only:
/// two fireballs to the left, a jump up through the one-way platform above, a run off it, up the slope and off the
/// ledge, then a stomp on the snail and a kick of its shell. Missed jumps are tried again.
/// </summary>
public sealed class PhysicsTestDirector : Component
{
    public enum Step { Throw, ToPlatform, UpThrough, Run, AwaitSnail, Stomp, Kick, Stand }

    /// <summary>Where the scene's one-way platform's top lies, and its left and right ends.</summary>
    public static readonly Vector3 PlatformTop = new(-1.5f, 3.4f, 0);
    public const float PlatformHalfWidth = 1.5f;
    private const float PenFloorX = 9.5f;
    private UnitTobbo? hero;
    private UnitSnail? snail;
    private readonly List<DynamicUnit> units = new();
    private float clock;
    private int thrown;

    public Step Current { get; private set; }

    public void Bind(UnitTobbo h, UnitSnail s, IEnumerable<DynamicUnit> all)
    {
        hero = h;
        snail = s;
        units.AddRange(all);
    }

    protected override void Start()
    {
        foreach (var unit in units) unit.Init();
    }

    protected override void Update()
    {
        if (hero is null || snail is null || !hero.SceneObject.ActiveSelf) return;
        clock += Time.DeltaTime;
        var at = hero.Transform.Position;
        switch (Current)
        {
            case Step.Throw: Throw(); break;
            case Step.Run:
                Move(1);
                if (at.X > PenFloorX && hero._grounded) Next(Step.AwaitSnail);
                break;
            case Step.AwaitSnail:
                Move(0);
                var gap = snail.Transform.Position.X - at.X;
                // It walks towards the hero and will be under it when the jump comes down.
                if (MathF.Sign(snail.MoveInput.X) == -MathF.Sign(gap) && MathF.Abs(gap) is > 1.8f and < 2.6f) Jump(Step.Stomp);
                break;
            case Step.Stomp:
                Steer(snail.Transform.Position.X);
                if (snail.IsProjectile) Next(Step.Kick);
                else if (Landed()) Next(Step.AwaitSnail);
                break;
            case Step.Kick:
                Steer(snail.Transform.Position.X);
                if (snail.currentState is DynamicUnitMoveState || !snail.SceneObject.ActiveSelf) Next(Step.Stand);
                else if (Landed()) Jump(Step.Kick);
                break;
            case Step.ToPlatform:
                var dx = PlatformTop.X - at.X;
                Move(MathF.Abs(dx) < 0.2f ? 0 : MathF.Sign(dx));
                if (MathF.Abs(dx) < 0.2f && hero._grounded) Jump(Step.UpThrough);
                break;
            case Step.UpThrough:
                Move(0);
                if (Landed()) Next(at.Y > PlatformTop.Y - 0.1f ? Step.Run : Step.ToPlatform);
                break;
            case Step.Stand:
                Move(0);
                break;
        }
    }

    /// <summary>Faces left, throws a fireball every half second, twice, and sets off once the second has left the hand.</summary>
    private void Throw()
    {
        Move(clock < 0.1f ? -1 : 0);
        if (thrown == 2)
        {
            if (clock > 1.5f) Next(Step.ToPlatform);
            return;
        }
        if (clock < 0.4f + thrown * 0.5f || !hero!._grounded) return;
        hero.SwitchState(new DynamicUnitAttackState(hero), true);
        thrown++;
    }

    private void Next(Step s) => Current = s;

    private void Move(float x) => hero!.MoveInput = new Vector2(x, 0);

    /// <summary>Keeps the falling hero over <paramref name="x"/>.</summary>
    private void Steer(float x)
    {
        var dx = x - hero!.Transform.Position.X;
        Move(MathF.Abs(dx) < 0.15f ? 0 : MathF.Sign(dx));
    }

    private bool Landed() => hero!._grounded && hero.currentState is DynamicUnitIdleState or DynamicUnitMoveState;

    /// <summary>What the jump button does.</summary>
    private void Jump(Step then)
    {
        hero!._jumpToConsume = true;
        hero.SwitchState(new DynamicUnitJumpState(hero, false), true);
        Current = then;
    }
}
