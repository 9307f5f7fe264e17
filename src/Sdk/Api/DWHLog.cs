/*
 * Turns each facade call into one new record and calls Send on it at once, keeping no records of
 * its own. Overloads that take maxPassedLevel first store it in QPlayerInfoRepo and then call
 * their twin without it, so the shared player state is updated before the record is built.
 * Overloads that take whole seconds convert them to a TimeSpan and forward, which leaves one place
 * per kind where the record is made.
 */
using Sdk.Concurrency;
using Sdk.Device;
using Sdk.Records;

namespace Sdk.Api;

/// <summary>The logging facade; records made here carry current level 0, the passed level only raises the maximum.</summary>
[Obsolete("Log analytics records through the SDK's records directly.")]
public sealed class DWHLog : QSingleton<DWHLog>, ILog
{
    public static ILog Log => Instance;

    public void ActionLog(string actionName) => new QActionLog(actionName).Send();

    public void AdsLog(int maxPassedLevel, AdType type, string adWhere)
    {
        // Must come before the forwarding call: the record is built there, and the level itself is
        // not among its arguments.
        QPlayerInfoRepo.MaxPassedLevel = maxPassedLevel;
        AdsLog(type, adWhere);
    }

    public void AdsLog(AdType type, string adWhere) => new QAdLog(type, adWhere, 0, null).Send();

    /// <summary>
    /// Passes null as the lifetime value, since this signature has no parameter for one.
    /// </summary>
    public void AdsLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation) =>
        new QAdLog(type, adWhere, adPrecision, adCountry, adRev, adNetwork, adMediation, 0, null).Send();

    public void FunnelLog(int maxPassedLevel, string funnelName, string action, int priority)
    {
        QPlayerInfoRepo.MaxPassedLevel = maxPassedLevel;
        FunnelLog(funnelName, action, priority);
    }

    public void FunnelLog(string funnelName, string action, int priority) => new QFunnelLog(funnelName, action, priority, 0).Send();

    /// <summary>
    /// The record takes price before currency and where before the transaction id, unlike this
    /// signature; swapping two of the strings would still compile.
    /// </summary>
    public void InAppLog(string productId, string currencyCode, decimal localPrice, string transactionId, string purchaseToken, string where) =>
        new QInAppLog(productId, localPrice, currencyCode, where, transactionId, purchaseToken, 0).Send();

    [Obsolete("Pass the duration as a time span.")]
    public void LevelLog(int level, int duration, int wave, string difficulty, LevelStatus status) =>
        LevelLog(level, TimeSpan.FromSeconds(duration), wave, difficulty, status);

    /// <summary>
    /// Unlike the other kinds, the caller's level goes into the record itself, and
    /// QPlayerInfoRepo.MaxPassedLevel is left untouched here.
    /// </summary>
    public void LevelLog(int level, TimeSpan duration, int wave, string difficulty, LevelStatus status) =>
        new QLevelLog(level, difficulty, status, duration, wave).Send();

    public void PropertyLog(int maxPassedLevel, string name, string value, int priority)
    {
        QPlayerInfoRepo.MaxPassedLevel = maxPassedLevel;
        PropertyLog(name, value, priority);
    }

    public void PropertyLog(string name, string value, int priority) => new QPropertyLog(name, value, priority, 0).Send();

    public void ResourceLog(int maxPassedLevel, FlowType flowType, string itemType, string itemId, string currency, long amount)
    {
        QPlayerInfoRepo.MaxPassedLevel = maxPassedLevel;
        ResourceLog(flowType, itemType, itemId, currency, amount);
    }

    /// <summary>
    /// Currency and itemId change places between this signature and the record's; both are strings,
    /// so the compiler would not catch a mix-up.
    /// </summary>
    public void ResourceLog(FlowType flowType, string itemType, string itemId, string currency, long amount) =>
        new QResourceLog(flowType, itemType, currency, itemId, amount, 0).Send();

    [Obsolete("Pass the session time as a time span.")]
    public void SessionLog(int maxPassedLevel, int sessionTime, string gameMode) =>
        SessionLog(maxPassedLevel, TimeSpan.FromSeconds(sessionTime), gameMode);

    [Obsolete("Pass the session time as a time span.")]
    public void SessionLog(int sessionTime, string gameMode) => SessionLog(TimeSpan.FromSeconds(sessionTime), gameMode);

    public void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string gameMode)
    {
        QPlayerInfoRepo.MaxPassedLevel = maxPassedLevel;
        SessionLog(sessionTime, gameMode);
    }

    public void SessionLog(TimeSpan sessionTime, string gameMode) => new QSessionLog(gameMode, sessionTime, 0).Send();
}
