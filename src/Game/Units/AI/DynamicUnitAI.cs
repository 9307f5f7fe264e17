using Engine;
using Game.Framework;

namespace Game.Units;

/// <summary>The agent of an enemy's tree: carries out the task's action on the unit of its object.</summary>
public class DynamicUnitAI : Component
{
    public DynamicUnit? unit;
    public DynamicUnitTask? _dynamicUnitTask;
    private Action? endTask;

    public virtual void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        unit ??= GetComponent<DynamicUnit>();
        if (unit is null)
        {
            Ez.Log("Character " + Name + " is null!!!");
            return;
        }
        _dynamicUnitTask = task;
        unit.actionDone = endTask ??= EndTask;
    }

    /// <summary>
    /// True when the base found the unit and it has been woken (a section's active units stand without a state
    /// until a body enters the section), so a subclass may act.
    /// </summary>
    protected bool Ready => unit is { currentState: not null };

    private void EndTask()
    {
        if (_dynamicUnitTask is null) return;
        _dynamicUnitTask.timer = -1;
        _dynamicUnitTask.EndAction(true);
    }
}

public class MushroomUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (!Ready || unit is not UnitMushroom walker) return;
        if (action == DynamicUnitAction.CheckForward) walker.FaceCheckCollision();
        else if (action == DynamicUnitAction.ChangeDirection) walker.ChangeDirection();
    }
}

public class SnailUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (!Ready || unit is not UnitSnail snail) return;
        switch (action)
        {
            case DynamicUnitAction.CheckForward: snail.FaceCheckCollision(); break;
            case DynamicUnitAction.ChangeDirection: snail.ChangeDirection(); break;
            case DynamicUnitAction.StandBy: snail.StandBy(); break;
        }
    }
}

public class FireFlowerUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (!Ready || unit is not UnitFireFlower flower) return;
        if (action == DynamicUnitAction.FindTarget) flower.IsTargetInRange();
        else if (action == DynamicUnitAction.Attack) flower.Attack();
    }
}

public class PlantEatUnitAI : DynamicUnitAI
{
    public override void DoAction(DynamicUnitAction action, DynamicUnitTask task)
    {
        base.DoAction(action, task);
        if (Ready && unit is UnitPlantEat plant && action == DynamicUnitAction.AutoMove) plant.MovingTowardTarget();
    }
}

/// <summary>A spinning decoration.</summary>
public class RollRoll : Component
{
    public float speed = 5;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z - speed * Time.DeltaTime };
    }
}
