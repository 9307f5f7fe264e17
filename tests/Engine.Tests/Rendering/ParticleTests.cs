/*
 * Follows a burst on a parent and a child particle system through its life: playing, no longer
 * emitting but still alive, died out, and finally cleared by hand.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleTests
{
    [Fact]
    public void Burst_plays_children_stops_after_its_duration_and_dies_out()
    {
        var f = new Fixture();
        var root = new SceneObject("Burst");
        var parent = root.AddComponent<ParticleSystem>();
        parent.BurstCount = 10;
        parent.Duration = 0.5f;
        // With a fixed lifetime of 1 second against a duration of 0.5, particles outlive the
        // playing state: after about 0.6 seconds the system has stopped but is alive, after about
        // 1.2 it is not.
        parent.Lifetime = new(1, 1);
        var child = SceneObject.CreateChild("Sparks", root.Transform).AddComponent<ParticleSystem>();
        child.BurstCount = 4;
        // The cap is below the burst of 4, so only 3 particles appear.
        child.MaxParticles = 3;

        parent.Play();
        f.Host.Step();
        Assert.Equal(10, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        Assert.True(child.IsPlaying);

        f.Host.StepSeconds(0.6f);
        Assert.False(parent.IsPlaying);
        Assert.True(parent.IsAlive);
        f.Host.StepSeconds(0.6f);
        Assert.False(parent.IsAlive);

        parent.Play();
        f.Host.Step();
        // Stopping the parent with clear must empty the child too, hence the sum.
        parent.Stop(clear: true);
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
    }
}
