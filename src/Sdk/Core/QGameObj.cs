/*
 * Connects the engine's callbacks to the SDK. Instance finds or creates the host component, and
 * the engine then calls its overrides: Update raises the per-frame event, while pause, focus and
 * quit signals go through CheckGameStop and CheckGameContinue. Those two share the gameStop flag,
 * so stops and continues alternate however many signals arrive. Their orders mirror each other: a
 * stop raises the event and then calls the terminal services, a continue calls the pioneer
 * services and then raises the event.
 */
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;

namespace Sdk.Core;

/// <summary>
/// The SDK's host component on the scene object "Quarlo": survives scene changes and turns the
/// engine's frame, pause, focus and quit callbacks into the SDK's per-frame, game-stop and
/// game-continue events.
/// </summary>
public sealed class QGameObj : Component
{
    public const string HostName = "Quarlo";

    private static QGameObj? _instance;
    private static readonly SdkEvent onGameStop = new("OnGameStop");
    private static readonly SdkEvent onGameContinue = new("OnGameContinue");
    private static readonly SdkEvent onUpdate = new("OnUpdate");

    /// <summary>
    /// Starts false, so a focus signal before the first stop raises no continue.
    /// </summary>
    private bool gameStop;
    private List<IPioneerService>? pioneerServices;
    private List<ITerminalService>? terminalServices;

    public static bool ApplicationRunning { get; private set; }

    public static event EventHandler OnGameStop { add => onGameStop.Add(value); remove => onGameStop.Remove(value); }
    public static event EventHandler OnGameContinue { add => onGameContinue.Add(value); remove => onGameContinue.Remove(value); }
    public static event EventHandler OnUpdate { add => onUpdate.Add(value); remove => onUpdate.Remove(value); }

    /// <summary>The host component, created on first access; reach it first on the main thread.</summary>
    public static QGameObj Instance
    {
        get
        {
            // A destroyed component counts as absent. The lookup below prefers a live root named
            // HostName, and the component already on it, to creating new ones, so a cleared
            // _instance does not by itself lead to a second host.
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var host = FindHost() ?? new SceneObject(HostName);
            var component = host.GetComponent<QGameObj>() ?? host.AddComponent<QGameObj>();
            _instance = component;
            component.Enabled = true;
            host.KeepAcrossSceneLoads();
            return component;
        }
    }

    /// <summary>
    /// Discovered on first use and kept as long as this component. When discovery as a whole
    /// throws, the empty list from Discover is kept too, so it is not tried again.
    /// </summary>
    public List<IPioneerService> PioneerServices => pioneerServices ??= Discover<IPioneerService>();
    public List<ITerminalService> TerminalServices => terminalServices ??= Discover<ITerminalService>();

    private static List<T> Discover<T>() where T : class
    {
        try
        {
            return QGenerics.GetInstances<T>();
        }
        catch (Exception e)
        {
            SdkLog.Failure("discovery of " + typeof(T).Name, e);
            return [];
        }
    }

    public T AddIfNotExist<T>() where T : Component, new() => SceneObject.GetComponent<T>() ?? SceneObject.AddComponent<T>();

    /// <summary>
    /// QGenerics calls this for component types known only at run time, hence the generic
    /// AddComponent is bound by reflection. A component of a derived type counts as present and is
    /// returned; an exception thrown while adding arrives wrapped in a TargetInvocationException.
    /// </summary>
    public Component AddIfNotExist(Type type)
    {
        var present = new List<Component>();
        SceneObject.GetComponents(present);
        return present.FirstOrDefault(type.IsInstanceOfType)
               ?? (Component)AddComponentMethod.MakeGenericMethod(type).Invoke(SceneObject, null)!;
    }

    private static readonly MethodInfo AddComponentMethod =
        typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!;

    private static SceneObject? FindHost()
    {
        var scenes = GameEngine.Current.Scenes;
        // The persistent scene wins when both scenes hold such a root.
        return FindRoot(scenes.PersistentScene) ?? FindRoot(scenes.ActiveScene);
    }

    private static SceneObject? FindRoot(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.Name == HostName && !root.IsDestroyed) return root;
        return null;
    }

    protected override void Awake() => ApplicationRunning = true;

    protected override void Update() => onUpdate.Raise();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CheckGameStop();
        else CheckGameContinue();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) CheckGameContinue();
        else CheckGameStop();
    }

    protected override void OnApplicationQuit()
    {
        // Cleared first, so handlers run by the stop below already see the program as ending.
        ApplicationRunning = false;
        CheckGameStop();
        // Comes after the stop, so plain threads started by its handlers are waited for too. The
        // limit covers all threads together; 0 means no wait.
        PlainThreads.WaitAll(SdkSettings.Current.QuitWaitMilliseconds);
    }

    private void CheckGameStop()
    {
        if (gameStop) return;
        // Set before anything runs, so a signal raised from inside a handler returns at once.
        // Losing focus and then pausing gives one stop, and quitting while stopped gives no second
        // one.
        gameStop = true;
        onGameStop.Raise();
        foreach (var service in TerminalServices)
        {
            try
            {
                service.OnPostStop();
            }
            catch (Exception e)
            {
                SdkLog.Failure("stop service " + service.GetType().Name, e);
            }
        }
    }

    private void CheckGameContinue()
    {
        if (!gameStop) return;
        gameStop = false;
        foreach (var service in PioneerServices)
        {
            try
            {
                service.OnPreContinue();
            }
            catch (Exception e)
            {
                SdkLog.Failure("continue service " + service.GetType().Name, e);
            }
        }
        onGameContinue.Raise();
    }

    /// <summary>
    /// Leaves the scene object in place; the next access to Instance finds it again by name.
    /// </summary>
    internal static void ResetState()
    {
        _instance = null;
        ApplicationRunning = false;
        onGameStop.Clear();
        onGameContinue.Clear();
        onUpdate.Clear();
    }
}
