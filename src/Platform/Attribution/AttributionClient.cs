using Engine.App;
using Engine.Timing;
using Newtonsoft.Json.Linq;
using Platform.Core;
using Platform.Settings;

namespace Platform.Attribution;

/// <summary>
/// The stand-in attribution SDK: events identified by token, and ad revenue. What it receives is
/// written as JSON lines to its file in the data folder.
/// </summary>
public sealed class AttributionClient
{
    public const string SdkName = "Attribution";

    private readonly AttributionSettings settings;
    private readonly SdkRecorder recorder;
    private readonly JsonLinesFile file;

    internal AttributionClient(AttributionSettings settings, SdkRecorder recorder, JsonLinesFile file)
    {
        this.settings = settings;
        this.recorder = recorder;
        this.file = file;
    }

    public string EventsFilePath => file.Path;

    /// <summary>Source identifier for revenue reported through the mediation SDK.</summary>
    public string MediationRevenueSource => settings.MediationRevenueSource;

    /// <summary>The configured token of an event by its name in the settings.</summary>
    public string Token(string eventName) =>
        settings.EventTokens.TryGetValue(eventName, out var token)
            ? token
            : throw new KeyNotFoundException($"No attribution token is configured for \"{eventName}\".");

    public void TrackEvent(string token)
    {
        recorder.Call(SdkName, nameof(TrackEvent), token);
        if (string.IsNullOrWhiteSpace(token))
        {
            Log.Warning("Attribution: an event without a token is dropped.");
            return;
        }
        file.Append(new JObject { ["time"] = Clock.UtcNow, ["event_token"] = token });
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        recorder.Call(SdkName, nameof(TrackAdRevenue), revenue.ToString());
        file.Append(new JObject
        {
            ["time"] = Clock.UtcNow,
            ["ad_revenue"] = new JObject
            {
                ["source"] = revenue.Source,
                ["revenue"] = revenue.Revenue,
                ["currency"] = revenue.Currency,
                ["network"] = revenue.Network,
                ["ad_unit"] = revenue.AdUnit,
                ["placement"] = revenue.Placement,
            },
        });
    }
}
