namespace Engine.Hosting;

/// <summary>A system stepped once per fixed physics step, after every component's FixedUpdate.</summary>
public interface IPhysicsStep
{
    void Step(float fixedDelta);
}
