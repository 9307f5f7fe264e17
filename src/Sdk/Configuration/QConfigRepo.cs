/*
 * Gives access to the last accepted configuration, loading it from the data pool at first use. The
 * full, untested and tested value sets are derived from that reply on demand and cached. One gate
 * guards the reply and the three caches, and Save replaces the reply, drops the caches and writes
 * to the pool in one step, so a reader never gets a set derived from an older reply after a save.
 */
using Sdk.Core;
using Sdk.Data;

namespace Sdk.Configuration;

/// <summary>The stored configuration: the last successful reply, kept in the data pool.</summary>
public static class QConfigRepo
{
    /// <summary>
    /// Key of the entry in the data pool; changing it leaves a configuration stored under the old
    /// key unread.
    /// </summary>
    public const string ConfigKey = "QUARLO_CONFIG_VER_2_";

    private static readonly object gate = new();
    private static ConfigResponse? _response;
    private static Dictionary<string, object?>? configs, nonTestConfigs, testingConfigs;

    private static ConfigResponse Response
    {
        get
        {
            // The other getters come here already holding the gate, which works because a lock may
            // be taken again by its own thread.
            lock (gate) return _response ??= LoadStored();
        }
    }

    public static Dictionary<string, object?> Configs
    {
        get
        {
            // A copy, so adding or removing entries here does not alter the reply; CampaignMeta,
            // in contrast, hands out the reply's own dictionary.
            lock (gate) return configs ??= new Dictionary<string, object?>(Response.Configs);
        }
    }

    public static Dictionary<string, object?> NonTestConfigs
    {
        get
        {
            lock (gate) return nonTestConfigs ??= Response.NonTestConfigs();
        }
    }

    public static Dictionary<string, object?> TestingConfigs
    {
        get
        {
            lock (gate) return testingConfigs ??= Response.TestingConfigs();
        }
    }

    public static string? RunningAbTesting => Response.runningAbTesting;
    public static Dictionary<string, bool> CampaignMeta => Response.CampaignMeta;

    public static void Save(ConfigResponse response)
    {
        lock (gate)
        {
            _response = response;
            // All three derive from the reply and must go with it, or they would keep serving its
            // old values.
            configs = nonTestConfigs = testingConfigs = null;
            QDataPool.Instance.Save(ConfigKey, response);
        }
    }

    /// <summary>
    /// Forgets only what is in memory; the next read loads the entry from the data pool again.
    /// </summary>
    internal static void ResetState()
    {
        lock (gate)
        {
            _response = null;
            configs = nonTestConfigs = testingConfigs = null;
        }
    }

    /// <summary>The stored reply; one that cannot be read, or past a limit (stored by an older version), gives way to an empty one.</summary>
    private static ConfigResponse LoadStored()
    {
        var stored = QDataPool.Instance.GetOrDefault<ConfigResponse?>(ConfigKey, null);
        var problem = stored == null ? null : ConfigLimits.Problem(stored);
        if (stored != null && problem == null) return stored;
        if (problem != null) SdkLog.Warning("Sdk: stored configuration dropped: " + problem);
        var empty = new ConfigResponse();
        // Overwrites a refused entry, so that the next load finds an empty configuration and does
        // not meet the same problem again.
        QDataPool.Instance.Save(ConfigKey, empty);
        return empty;
    }
}
