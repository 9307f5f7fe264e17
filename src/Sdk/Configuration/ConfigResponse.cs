/*
 * Carries the reply from parsing through the limit check to storage, and splits its values into
 * tested and untested ones. The nullable fields are what JSON reads and writes; the properties
 * over them replace a null with an empty collection, so other code needs no null checks.
 */
using Newtonsoft.Json;

namespace Sdk.Configuration;

/// <summary>The configuration gateway's reply, also kept as the stored configuration.</summary>
public sealed class ConfigResponse
{
    public string? runningAbTesting;
    public string[]? abTestingFields;
    public Dictionary<string, bool>? campaignMeta;
    public Dictionary<string, object?>? configs;

    /// <summary>
    /// JsonIgnore keeps these properties out of the JSON, where they would repeat the fields.
    /// </summary>
    [JsonIgnore] public string[] AbTestingField => abTestingFields ??= [];
    [JsonIgnore] public Dictionary<string, bool> CampaignMeta => campaignMeta ??= new Dictionary<string, bool>();
    [JsonIgnore] public Dictionary<string, object?> Configs => configs ??= new Dictionary<string, object?>();

    /// <summary>The test fields with their current values, each name once, in order.</summary>
    public Dictionary<string, object?> TestingConfigs()
    {
        var testing = new Dictionary<string, object?>();
        // A listed name without a value is kept with null: fields a, b, a and the single value a=1
        // give a=1, b=null.
        foreach (var name in AbTestingField)
            if (name != null && !testing.ContainsKey(name)) testing[name] = Configs.GetValueOrDefault(name);
        return testing;
    }

    public Dictionary<string, object?> NonTestConfigs()
    {
        // Null names are left out, and listed names without a value have no effect here.
        var tested = new HashSet<string>(AbTestingField.Where(n => n != null));
        return Configs.Where(pair => !tested.Contains(pair.Key)).ToDictionary(pair => pair.Key, pair => pair.Value);
    }
}
