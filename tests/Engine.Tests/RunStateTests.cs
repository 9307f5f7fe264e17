/*
 * Checks that a newly started engine carries over nothing from an earlier one, and that engines on
 * separate threads don't see each other's state. Started boots a host on an empty scene. Static
 * classes such as Layers, Physics and Screen answer for the engine last started on the thread, so
 * the tests change them under one engine and read them back under the next.
 */
using System.Numerics;
using Engine.App;
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests;

public class RunStateTests
{
    private const string SlowKey = "RunStateTests.Slow";

    /// <summary>
    /// A static constructor runs once per process, while xUnit makes a new instance of the class
    /// for each test, so the key is registered only once.
    /// </summary>
    static RunStateTests() => Assets.RegisterBuilt(SlowKey, () => "made");

    private static HeadlessHost Started()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        return host.Boot("Empty");
    }

    [Fact]
    public void A_load_left_pending_by_an_earlier_engine_does_not_hold_up_the_next()
    {
        var first = Started();
        // Ties the first load to an engine that is never stepped again, so it stays pending while
        // the second engine loads the same key.
        SynchronizationContext.SetSynchronizationContext(first.Engine.MainThread);
        var abandoned = Assets.LoadAsync<string>(SlowKey);

        var next = Started();
        next.Step();
        var load = Assets.LoadAsync<string>(SlowKey);
        Assert.True(next.StepUntil(() => load.IsCompleted, 2), "the new engine's load did not finish");
        Assert.Equal(TaskStatus.RanToCompletion, load.Status);
        Assert.False(abandoned.IsCompleted);
    }

    [Fact]
    public void A_new_engine_forgets_the_matrix_gravity_layers_controls_and_pauses_of_the_last()
    {
        var first = Started();
        Engine.Dynamics.Physics.IgnoreLayerCollision(0, 3);
        Engine.Dynamics.Physics.Gravity = new Vector3(0, -20, 0);
        Layers.Define(8, "Ghost");
        SortingLayers.Define("Sky", "Default");
        ScreenControls.Bind("Jump", () => new Vector2(10, 10));
        ScreenControls.Press(first.Engine.Input, "Jump", true);
        Engine.Sound.Audio.Paused = true;
        first.Pause();
        Application.Quit();
        Screen.Width = 320;

        // The returned host isn't needed: starting it is what must reset everything set above.
        Started();
        Assert.False(Engine.Dynamics.Physics.GetIgnoreLayerCollision(0, 3));
        Assert.Equal(new Vector3(0, -9.81f, 0), Engine.Dynamics.Physics.Gravity);
        // A lookup gives -1 for a name that isn't defined.
        Assert.Equal(-1, Layers.NameToLayer("Ghost"));
        Assert.Equal(-1, SortingLayers.Names.ToList().IndexOf("Sky"));
        Assert.False(ScreenControls.IsHeld("Jump"));
        Assert.Null(ScreenControls.Where("Jump"));
        Assert.False(Engine.Sound.Audio.Paused);
        Assert.False(Application.IsPaused);
        Assert.False(Application.QuitRequested);
        Assert.Equal(Screen.DefaultWidth, Screen.Width);
    }

    [Fact]
    public async Task Engines_side_by_side_each_keep_their_own_state()
    {
        // Both threads must have defined their layer before either looks for the other's;
        // otherwise an early lookup would give -1 even if the state were shared.
        using var bothStarted = new Barrier(2);
        // LongRunning asks for a dedicated thread per engine, so both can wait at the barrier at
        // once.
        Task<int> Run(string mine, string theirs, int layer) => Task.Factory.StartNew(() =>
        {
            Started();
            Layers.Define(layer, mine);
            bothStarted.SignalAndWait();
            return Layers.NameToLayer(theirs);
        }, TaskCreationOptions.LongRunning);

        var seen = await Task.WhenAll(Run("A", "B", 8), Run("B", "A", 9));
        Assert.Equal([-1, -1], seen);
    }
}
