/*
 * Holds the current analytics view, built at first read and replaced when QuarloConfig raises its
 * update event, by which time Apply has already cleared the view cache.
 */
namespace Sdk.Configuration;

/// <summary>The analytics switches in force, refreshed after every successful pull.</summary>
public static class AnalyticConfigs
{
    private static readonly EventHandler Refresh = (_, _) => instance = QuarloConfig.Instance<AnalyticConfig>();
    private static AnalyticConfig? instance;

    public static AnalyticConfig Instance
    {
        get => instance ??= QuarloConfig.Instance<AnalyticConfig>();
        set => instance = value;
    }

    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void AssignEvent()
    {
        // Removing the same stored delegate first leaves one subscription even when this method
        // runs twice.
        QuarloConfig.OnUpdateFromNet -= Refresh;
        QuarloConfig.OnUpdateFromNet += Refresh;
    }

    internal static void ResetState() => instance = null;
}
