using Sdk.Core;
using Sdk.Data;

namespace Sdk.ForceUpdate;

/// <summary>The update popup's texts per system language, from the SDK's text table.</summary>
public sealed class QuarloPopupForceUpdateLanguage
{
    public const string TableName = "QuarloPopupForceUpdateLanguage";

    public List<LocalizeInfo> localizeInfos = [];

    /// <summary>
    /// Matches exactly, including case; the first of duplicate rows wins. No match gives null, on
    /// which the popup keeps its built-in texts.
    /// </summary>
    public LocalizeInfo? Find(string? language) => localizeInfos.FirstOrDefault(row => row.Language == language);

    /// <summary>The table shipped inside the SDK; an unreadable table has no rows.</summary>
    public static QuarloPopupForceUpdateLanguage Load()
    {
        try
        {
            using var stream = typeof(QuarloPopupForceUpdateLanguage).Assembly.GetManifestResourceStream("Sdk." + TableName + ".json");
            if (stream == null) return new QuarloPopupForceUpdateLanguage();
            using var reader = new StreamReader(stream);
            return JsonUtil.FromJson<QuarloPopupForceUpdateLanguage>(reader.ReadToEnd(), JsonUtil.NetSettings) ?? new QuarloPopupForceUpdateLanguage();
        }
        catch (Exception e)
        {
            SdkLog.Error("Sdk: text table " + TableName + " is unreadable: " + e.Message);
            return new QuarloPopupForceUpdateLanguage();
        }
    }
}
