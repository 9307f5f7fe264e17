using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Sdk.Configuration;
using Sdk.Core;

namespace Sdk.ForceUpdate;

/// <summary>
/// After the start-up succeeded, compares the application version with the configured minimum
/// and target versions and shows the update popup when the application is older.
/// </summary>
public sealed class CorePopupForceUpdate : Component
{
    private static readonly EventHandler Attach = OnInitComplete;

    [LoadHook(LoadPhase.AfterFirstScene)]
    public static void Init()
    {
        QuarloMain.OnInitComplete -= Attach;
        QuarloMain.OnInitComplete += Attach;
    }

    public static void OnInitComplete(object? sender, EventArgs args) => QGameObj.Instance.AddIfNotExist<CorePopupForceUpdate>();

    protected override void Start() => StartRoutine(CheckVersion());

    /// <summary>Which popup the configuration asks for, if any.</summary>
    public static ForceUpdateKind Decide(string appVersion, ForceUpdateConfig config)
    {
        if (CompareVersion(config.q_core_popupUpdate_minVersion_android, appVersion) > 0) return ForceUpdateKind.OkOnly;
        if (CompareVersion(config.q_core_popupUpdate_targetVersion_android, appVersion) > 0) return ForceUpdateKind.OkCancel;
        return ForceUpdateKind.None;
    }

    /// <summary>1 when v1 is newer, -1 when older or unreadable, 0 when their common parts are equal.</summary>
    public static int CompareVersion(string? v1, string? v2)
    {
        if (v1 == null || v2 == null) return -1;
        var left = v1.Split('.');
        var right = v2.Split('.');
        for (var i = 0; i < Math.Min(left.Length, right.Length); i++)
        {
            if (!int.TryParse(left[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
                || !int.TryParse(right[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b))
                return -1;
            if (a != b) return a > b ? 1 : -1;
        }
        return 0;
    }

    private static IEnumerator CheckVersion()
    {
        var kind = Decide(Engine.App.Application.Version, QuarloConfig.Instance<ForceUpdateConfig>());
        if (kind == ForceUpdateKind.None) yield break;
        yield return null;
        QuarloPopupForceUpdate.Open(kind);
    }
}
