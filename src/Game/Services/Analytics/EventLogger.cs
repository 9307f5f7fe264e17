using System.Globalization;
using Engine.Core;
using Platform;
using Platform.Analytics;

namespace Game.Services.Analytics;

/// <summary>The one way game code sends its analytics events; they go out from the first frame.</summary>
public sealed class EventLogger : Component
{
    public static EventLogger? instance;

    protected override void Awake() => SurvivingInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SurvivingInstance.Release(ref instance, this);

    public void LogEvent(string name) => PlatformServices.Current.Analytics.LogEvent(name);

    /// <summary>Sends the event with one parameter; an empty value is sent as "null".</summary>
    public void LogEvent(string name, string param, string value) =>
        PlatformServices.Current.Analytics.LogEvent(name, param, string.IsNullOrEmpty(value) ? "null" : value);

    public void LogEvent(string name, string param, int value) =>
        PlatformServices.Current.Analytics.LogEvent(name, param, value.ToString(CultureInfo.InvariantCulture));

    public void LogEvent(string name, AnalyticsParameter[] arrPara) => PlatformServices.Current.Analytics.LogEvent(name, arrPara);
}
