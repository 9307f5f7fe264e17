using System.Text.RegularExpressions;
using Platform.Ads;
using Platform.Consent;
using Platform.Core;
using Platform.Presentation;

namespace Platform.Advertising;

/// <summary>
/// The stand-in advertising SDK: app-open and rewarded ads loaded by unit id, an app-state
/// notifier, the consent service and form, and an ad debugger. Every completion and ad event
/// arrives on the SDK thread.
/// </summary>
public sealed partial class AdvertisingSdk
{
    public const string SdkName = "Advertising";

    /// <summary>Every unit id of this SDK starts with this prefix, then 16 digits, "/", 10 digits.</summary>
    public const string UnitIdPrefix = "adunit-pub-";

    private readonly AdNetwork network;
    private readonly SdkRecorder recorder;
    private readonly SdkEvents events;
    private int initialized;

    internal AdvertisingSdk(AdNetwork network, SdkRecorder recorder, ConsentInformation consent)
    {
        this.network = network;
        this.recorder = recorder;
        events = new SdkEvents(SdkName, recorder);
        ConsentInformation = consent;
        AppStateNotifier = new AppStateNotifier(network.Thread, recorder);
    }

    public AppStateNotifier AppStateNotifier { get; }

    public ConsentInformation ConsentInformation { get; }

    public bool IsInitialized => Volatile.Read(ref initialized) == 1;

    /// <summary>Starts the SDK; the callback runs after the initialisation delay, every time this is called.</summary>
    public void Initialize(Action<InitializationStatus> onInitialized)
    {
        recorder.Call(SdkName, nameof(Initialize));
        network.Thread.PostAfter(TimeSpan.FromSeconds(network.Settings.AdvertisingInitDelaySeconds), () =>
        {
            Volatile.Write(ref initialized, 1);
            events.Raise("Initialized", onInitialized, new InitializationStatus(true));
        });
    }

    public void LoadAppOpenAd(string unitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        Load(AdSlot.AppOpen, unitId, request, fill => new AppOpenAd(network, fill, recorder), onLoaded);

    public void LoadRewardedAd(string unitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(AdSlot.AdvertisingRewarded, unitId, request, fill => new RewardedAd(network, fill, recorder), onLoaded);

    /// <summary>Opens the ad debugger over the screen; the callback runs when it is closed, with an error when it could not open.</summary>
    public void OpenAdDebugger(Action<AdError?> onClosed)
    {
        recorder.Call(SdkName, nameof(OpenAdDebugger));
        network.Thread.Post(() =>
        {
            var lines = Enum.GetValues<AdSlot>().Select(DebuggerLine).ToArray();
            AdDebuggerOverlay? overlay = null;
            overlay = new AdDebuggerOverlay(lines, () => network.Thread.Post(() =>
            {
                network.Presentation.Remove(overlay!);
                events.Raise("AdDebuggerClosed", onClosed, null, "");
            }));
            if (!network.Presentation.TryShow(overlay))
            {
                var error = new AdError(AdError.PresentationFailed, "Another overlay is on screen.");
                events.Raise("AdDebuggerClosed", onClosed, error, error.ToString());
            }
        });
    }

    internal static bool IsWellFormedUnitId(string unitId) => UnitIdPattern().IsMatch(unitId);

    [GeneratedRegex(@"^adunit-pub-\d{16}/\d{10}$")]
    private static partial Regex UnitIdPattern();

    private string DebuggerLine(AdSlot slot)
    {
        var settings = network.Settings.For(slot);
        return $"{slot}: fill {settings.FillRate:P0}, load {settings.LoadDelayMinSeconds}-{settings.LoadDelayMaxSeconds} s";
    }

    private void Load<TAd>(AdSlot slot, string unitId, AdRequest request, Func<AdFill, TAd> create, Action<TAd?, AdError?> onLoaded)
        where TAd : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        var name = $"{typeof(TAd).Name}.Loaded";
        recorder.Call(SdkName, $"Load{typeof(TAd).Name}", unitId);
        if (!IsWellFormedUnitId(unitId))
        {
            var error = new AdError(AdError.InvalidRequest, $"Invalid ad unit id \"{unitId}\".");
            network.Thread.Post(() => events.Raise(name, onLoaded, null, error, error.ToString()));
            return;
        }
        network.RequestFill(slot, unitId, fill =>
        {
            if (fill is null)
            {
                var error = new AdError(AdError.NoFill, "No fill.");
                events.Raise(name, onLoaded, null, error, error.ToString());
                return;
            }
            var ad = create(fill);
            events.Raise(name, onLoaded, ad, null, fill.ResponseId);
        });
    }
}
