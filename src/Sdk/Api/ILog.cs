/*
 * Declares the logging calls that DWHLog implements and that callers reach through DWHLog.Log.
 * Where a kind has overloads with a leading maxPassedLevel, that number updates shared player
 * state and is not a field of the call's record. Integer durations are whole seconds and are
 * turned into a TimeSpan by the implementation.
 */
using Sdk.Records;

namespace Sdk.Api;

/// <summary>The caller-facing logging API: each operation makes one record and queues it.</summary>
public interface ILog
{
    void ActionLog(string actionName);
    void AdsLog(int maxPassedLevel, AdType type, string adWhere);
    void AdsLog(AdType type, string adWhere);
    void AdsLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation);
    void FunnelLog(int maxPassedLevel, string funnelName, string action, int priority);
    void FunnelLog(string funnelName, string action, int priority);
    /// <summary>
    /// The price is a decimal amount in the currency named by currencyCode; the three trailing
    /// strings share a type, so argument order matters.
    /// </summary>
    void InAppLog(string productId, string currencyCode, decimal localPrice, string transactionId, string purchaseToken, string where);
    [Obsolete("Pass the duration as a time span.")]
    void LevelLog(int level, int duration, int wave, string difficulty, LevelStatus status);
    void LevelLog(int level, TimeSpan duration, int wave, string difficulty, LevelStatus status);
    void PropertyLog(int maxPassedLevel, string name, string value, int priority);
    void PropertyLog(string name, string value, int priority);
    void ResourceLog(int maxPassedLevel, FlowType flowType, string itemType, string itemId, string currency, long amount);
    void ResourceLog(FlowType flowType, string itemType, string itemId, string currency, long amount);
    /// <summary>
    /// Both leading arguments are int, level first and seconds second, so a swapped pair compiles
    /// silently.
    /// </summary>
    [Obsolete("Pass the session time as a time span.")]
    void SessionLog(int maxPassedLevel, int sessionTime, string gameMode);
    [Obsolete("Pass the session time as a time span.")]
    void SessionLog(int sessionTime, string gameMode);
    void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string gameMode);
    void SessionLog(TimeSpan sessionTime, string gameMode);
}
