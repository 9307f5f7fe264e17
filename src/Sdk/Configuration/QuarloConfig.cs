using System.Globalization;
using System.Text;
using Sdk.Concurrency;
using Sdk.Core;
using Sdk.Data;
using Sdk.Jobs;

namespace Sdk.Configuration;

/// <summary>
/// Base of the typed configuration views: a view's public fields are filled from the stored
/// configuration by name. One view per type is cached until the next successful pull.
/// </summary>
public abstract class QuarloConfig
{
    public static readonly QConcurrentDict<Type, object> Cache = new();
    public static readonly object Locker = new();

    private static string? _abTestString;
    private static volatile ExecState updateFromNet = ExecState.NotStarted;
    private static readonly SdkEvent onUpdateFromNet = new("OnUpdateFromNet");

    public static ExecState UpdateFromNet
    {
        get => updateFromNet;
        internal set => updateFromNet = value;
    }

    public static event EventHandler OnUpdateFromNet { add => onUpdateFromNet.Add(value); remove => onUpdateFromNet.Remove(value); }

    public static T Instance<T>() where T : QuarloConfig, new() =>
        Cache.TryGetValue(typeof(T), out var view)
            ? (T)view
            : (T)Cache.Compute(typeof(T), (present, cached) => present && cached != null ? cached : CreateInstance<T>());

    /// <summary>A view of the stored configuration; a value that does not convert leaves the view's defaults.</summary>
    public static T CreateInstance<T>() where T : QuarloConfig, new()
    {
        try
        {
            return JsonUtil.FromJson<T>(JsonUtil.ToJson(QConfigRepo.Configs, JsonUtil.NetSettings), JsonUtil.NetSettings) ?? new T();
        }
        catch (Exception e)
        {
            SdkLog.Warning("Sdk: configuration does not fit " + typeof(T).Name + ", using its defaults: " + SdkLog.Quote(e.Message));
            return new T();
        }
    }

    public static string? RunningAbTesting => QConfigRepo.RunningAbTesting;

    /// <summary>The running test's values as name1:value1_name2:value2.</summary>
    public static string AbTestingString
    {
        get
        {
            var cached = Volatile.Read(ref _abTestString);
            if (cached != null) return cached;
            lock (Locker) return _abTestString ??= BuildAbTestingString(QConfigRepo.TestingConfigs);
        }
    }

    /// <summary>Test values joined as name1:value1_name2:value2 (an empty value for null).</summary>
    internal static string BuildAbTestingString(IEnumerable<KeyValuePair<string, object?>> testingConfigs)
    {
        var text = new StringBuilder();
        foreach (var pair in testingConfigs)
        {
            text.Append(pair.Key).Append(':');
            text.Append(Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? "").Append('_');
        }
        if (text.Length > 0) text.Length -= 1;
        return text.ToString();
    }

    /// <summary>Puts a newly pulled configuration in force.</summary>
    internal static void Apply(ConfigResponse reply)
    {
        lock (Locker)
        {
            updateFromNet = ExecState.Succeed;
            _abTestString = null;
            QConfigRepo.Save(reply);
            Cache.Clear();
        }
        new MainThreadAction(onUpdateFromNet.Raise).Schedule();
    }

    internal static void ResetState()
    {
        lock (Locker)
        {
            _abTestString = null;
            updateFromNet = ExecState.NotStarted;
            Cache.Clear();
        }
        onUpdateFromNet.Clear();
    }
}
