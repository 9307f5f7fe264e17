using Engine.App;
using Engine.Timing;
using Newtonsoft.Json.Linq;
using Platform.Core;
using Platform.Settings;

namespace Platform.Analytics;

/// <summary>
/// The stand-in analytics client: a dependency check answered on the main thread, events with
/// string and real parameters, and user properties. Everything it receives is written as one JSON
/// line each to its file in the data folder. Malformed names are refused with a log line, as the
/// service would drop them.
/// </summary>
public sealed class AnalyticsClient
{
    public const string SdkName = "Analytics";
    private const int MaxNameLength = 40;
    private const int MaxUserPropertyNameLength = 24;

    private readonly AnalyticsSettings settings;
    private readonly SdkThread thread;
    private readonly Action<Action> postToMainThread;
    private readonly SdkRecorder recorder;
    private readonly JsonLinesFile file;

    internal AnalyticsClient(
        AnalyticsSettings settings,
        SdkThread thread,
        Action<Action> postToMainThread,
        SdkRecorder recorder,
        JsonLinesFile file)
    {
        this.settings = settings;
        this.thread = thread;
        this.postToMainThread = postToMainThread;
        this.recorder = recorder;
        this.file = file;
    }

    public string EventsFilePath => file.Path;

    /// <summary>Checks the client's dependencies; the answer is delivered on the main thread.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked)
    {
        recorder.Call(SdkName, nameof(CheckAndFixDependencies));
        var status = Enum.TryParse<DependencyStatus>(settings.DependencyStatus, ignoreCase: true, out var parsed)
            ? parsed
            : DependencyStatus.UnavailableOther;
        thread.PostAfter(TimeSpan.FromSeconds(settings.DependencyCheckDelaySeconds), () => postToMainThread(() =>
        {
            recorder.Event(SdkName, "DependenciesChecked", status.ToString());
            onChecked(status);
        }));
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, string parameterName, string value) =>
        LogEvent(name, [new AnalyticsParameter(parameterName, value)]);

    public void LogEvent(string name, string parameterName, double value) =>
        LogEvent(name, [new AnalyticsParameter(parameterName, value)]);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        recorder.Call(SdkName, nameof(LogEvent), parameters.Length == 0 ? name : $"{name}: {string.Join(", ", parameters)}");
        if (!IsValidName(name, MaxNameLength) || !parameters.All(parameter => IsValidName(parameter.Name, MaxNameLength)))
        {
            Log.Warning($"Analytics: event \"{name}\" has a malformed name and is dropped.");
            return;
        }
        var values = new JObject();
        foreach (var parameter in parameters)
        {
            values[parameter.Name] = parameter.StringValue is { } text ? new JValue(text) : new JValue(parameter.RealValue);
        }
        file.Append(new JObject { ["time"] = Clock.UtcNow, ["event"] = name, ["params"] = values });
    }

    public void SetUserProperty(string name, string value)
    {
        recorder.Call(SdkName, nameof(SetUserProperty), $"{name}={value}");
        if (!IsValidName(name, MaxUserPropertyNameLength))
        {
            Log.Warning($"Analytics: user property \"{name}\" has a malformed name and is dropped.");
            return;
        }
        file.Append(new JObject { ["time"] = Clock.UtcNow, ["user_property"] = name, ["value"] = value });
    }

    /// <summary>Names start with a letter and hold only ASCII letters, digits and underscores.</summary>
    private static bool IsValidName(string name, int maxLength) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= maxLength
        && char.IsAsciiLetter(name[0])
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
