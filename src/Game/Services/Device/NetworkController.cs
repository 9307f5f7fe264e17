using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Scheduling;

namespace Game.Services.Device;

/// <summary>
/// Holds the connectivity check; the latest instance wins.
/// Nothing in code adds it or starts its check; a device build's start-up scene carries it.
/// </summary>
public sealed class NetworkController : Component
{
    /// <summary>The address the connectivity probe asks for.</summary>
    public const string ProbeAddress = "https://www.example.com/";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public static NetworkController? instance;

    protected override void Awake()
    {
        if (IsLive(instance) && instance != this) Destroy(instance!.SceneObject);
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Nothing to check on this platform.</summary>
    public void CheckNetwork()
    {
    }

    /// <summary>Asks for the probe address and logs "Have network" when the request ends without an error.</summary>
    public IEnumerator Check()
    {
        var request = Http.GetAsync(ProbeAddress);
        yield return new WaitUntil(() => request.IsCompleted);
        if (request.IsCompletedSuccessfully && request.Result.IsSuccessStatusCode) Log.Info("Have network");
        if (request.IsCompletedSuccessfully) request.Result.Dispose();
    }
}
