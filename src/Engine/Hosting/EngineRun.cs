using System.Numerics;
using Engine.App;
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Everything one run changes as it goes, owned by its engine and reached by the static facades: the asset cache
/// and its loads, the physics settings, layers, on-screen controls, the application's state, the user's data, the
/// clocks, the random source, the screen and the art. A new engine starts from a fresh one; code that runs before
/// any engine exists (tools, option parsing) shares one detached run.
/// </summary>
internal sealed class EngineRun
{
    private static EngineRun? detached;
    private int colliderIds;

    /// <summary>The run of the engine the caller is in (see <see cref="GameEngine.Current"/>), else the detached run.</summary>
    public static EngineRun Current => GameEngine.CurrentIfAny?.Run ?? Detached;

    private static EngineRun Detached
    {
        get
        {
            if (detached is null) Interlocked.CompareExchange(ref detached, new EngineRun(), null);
            return detached;
        }
    }

    public readonly AssetCache Assets = new();
    public readonly string?[] LayerNames = Layers.Defaults();
    public List<string> SortingLayerNames = SortingLayers.Defaults();
    public readonly ScreenControlSet ScreenControls = new();
    public readonly ApplicationState Application = new();
    public readonly PreferenceFile Preferences = new();
    public readonly ArtSet Art = new();

    public PhysicsWorld? PhysicsWorld;
    public Vector3 Gravity = Physics.DefaultGravity;
    public readonly CollisionMatrix Matrix = new();

    public Engine.Sound.IAudioBackend AudioBackend = Engine.Sound.SilentAudioBackend.Instance;
    public bool AudioPaused;

    public SaveStore? SaveStore;
    public string? SaveFolder;

    public Func<int> Ticks = Clock.SystemTicks;
    public Func<DateTime> UtcNow = Clock.SystemUtcNow;
    public Random Random = new();

    public int ScreenWidth = Screen.DefaultWidth;
    public int ScreenHeight = Screen.DefaultHeight;
    public (float X, float Y, float Width, float Height)? SafeArea;

    /// <summary>Ids for colliders' contact pairs, counted per run so a run's ids do not depend on the runs before it.</summary>
    public int NextColliderId() => Interlocked.Increment(ref colliderIds);
}
