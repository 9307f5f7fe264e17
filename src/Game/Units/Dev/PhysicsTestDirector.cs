using System.Numerics;
using Engine;

namespace Game.Units;

/// <summary>Plays the physics test scene: starts the units, runs the hero about, throws fireballs, makes and kicks a shell.</summary>
public sealed class PhysicsTestDirector : Component
{
    private UnitTobbo? hero;
    private UnitSnail? snail;
    private StaticDamagePerSecond? brick;
    private readonly List<DynamicUnit> units = new();
    private float clock;
    private float nextThrow = 0.3f;
    private int step;

    public void Bind(UnitTobbo h, UnitSnail s, IEnumerable<DynamicUnit> all)
    {
        hero = h;
        snail = s;
        units.AddRange(all);
    }

    protected override void Start()
    {
        foreach (var unit in units) unit.Init();
        // A brick the hero bumps: its damage collider hits what stands on it, whatever the hero is doing.
        var obj = new SceneObject("BumpedBrick") { Layer = UnitLayers.Layer(UnitLayers.PlayerDamage) };
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0, -30, 0);
        var box = obj.AddComponent<BoxCollider>();
        brick = obj.AddComponent<StaticDamagePerSecond>();
        brick.col = box;
        obj.SetActive(true);
        brick.Init(hero!, false);
    }

    protected override void Update()
    {
        if (hero is null || snail is null || !hero.SceneObject.ActiveSelf) return;
        clock += Time.DeltaTime;
        hero.MoveInput = new Vector2(clock % 4.4f < 2.2f ? 1 : -1, 0) * (clock > 0.2f ? 1 : 0);
        if (clock >= nextThrow)
        {
            nextThrow += 0.45f;
            if (hero.currentState is DynamicUnitIdleState or DynamicUnitMoveState) hero.SwitchState(new DynamicUnitAttackState(hero), true);
        }
        if (step == 0 && clock > 1.2f) { Hit(); step++; }      // the shell
        else if (step == 1 && clock > 1.8f) { Hit(); step++; } // the kick
    }

    /// <summary>The snail is hit by the brick under it: the first time it becomes a shell, the second it is kicked.</summary>
    private void Hit()
    {
        if (brick?.col is { } box && snail!.UnitHitInteraction is { } hitBox && hitBox.SceneObject.ActiveSelf) hitBox.OnHit(box);
    }
}
