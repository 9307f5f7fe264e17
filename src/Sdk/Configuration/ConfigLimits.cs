using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Sdk.Configuration;

/// <summary>
/// What one configuration may hold. Its test values travel in the header of every record and
/// its test state in every request, so a reply past any limit is a failed pull.
/// </summary>
public static class ConfigLimits
{
    public const int MaxTestFields = 64;
    public const int MaxConfigs = 1024;
    public const int MaxCampaignFlags = 256;
    public const int MaxNameLength = 128;

    /// <summary>Longest text of one value (a JSON object or array counts by its JSON text).</summary>
    public const int MaxValueLength = 4096;

    public const int MaxAbTestingString = 2048;

    /// <summary>Why the configuration breaks a limit, or null when it keeps to every one.</summary>
    public static string? Problem(ConfigResponse response)
    {
        if (response.runningAbTesting?.Length > MaxNameLength) return "test identifier longer than " + MaxNameLength;
        if (response.AbTestingField.Length > MaxTestFields) return response.AbTestingField.Length + " test fields (at most " + MaxTestFields + ")";
        if (response.Configs.Count > MaxConfigs) return response.Configs.Count + " values (at most " + MaxConfigs + ")";
        if (response.CampaignMeta.Count > MaxCampaignFlags) return response.CampaignMeta.Count + " campaign flags (at most " + MaxCampaignFlags + ")";
        var names = response.AbTestingField.Concat(response.Configs.Keys).Concat(response.CampaignMeta.Keys);
        if (names.Any(name => name?.Length > MaxNameLength)) return "a name longer than " + MaxNameLength;
        if (response.Configs.Values.Any(value => TextLength(value) > MaxValueLength)) return "a value longer than " + MaxValueLength;
        var abString = QuarloConfig.BuildAbTestingString(response.TestingConfigs());
        return abString.Length > MaxAbTestingString ? "A/B string of " + abString.Length + " characters (at most " + MaxAbTestingString + ")" : null;
    }

    private static int TextLength(object? value) => value switch
    {
        null => 0,
        string text => text.Length,
        JToken token => token.ToString(Formatting.None).Length,
        _ => 0,
    };
}
