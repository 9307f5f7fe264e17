/*
 * Sends one fixed sample record per button method through DWHLog.Log, the same path real calls
 * take, so pressing a button also changes shared player state where a level is passed.
 */
using Sdk.Records;

namespace Sdk.Api;

/// <summary>Demo component: sample calls of the logging facade, bound to buttons in a demo scene.</summary>
[Obsolete("Demo of the obsolete logging facade.")]
public sealed class TestScript : Engine.Core.Component
{
    public const string SampleOrderNumber = "GPA.3301-4417-2290-61852";
    public const string SamplePurchaseToken = "sample-purchase-token.AO-J1Oz6w7kqQbY2";

    public void BtnResourceLog() => DWHLog.Log.ResourceLog(1, FlowType.Source, "campaign_dropingame", "startgame", "gold", 186);

    public void BtnInappLog() => DWHLog.Log.InAppLog("inapp_gem_50usd", "KRW", 60000, SampleOrderNumber, SamplePurchaseToken, "Purchased");

    /// <summary>
    /// The leading 1 is the played level; 154 seconds is 2 minutes 34 seconds.
    /// </summary>
    public void BtnLevelLog() => DWHLog.Log.LevelLog(1, TimeSpan.FromSeconds(154), 3, "normal", LevelStatus.Fail);

    public void BtnAdsLog() => DWHLog.Log.AdsLog(1, AdType.Reward, "Revive_Player");
}
