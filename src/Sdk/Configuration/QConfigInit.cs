using System.Collections;
using Sdk.Core;
using Sdk.Data;
using Sdk.Jobs;

namespace Sdk.Configuration;

/// <summary>Start-up step: pulls the A/B configuration on a pool thread and waits for it, within a deadline.</summary>
[QDiscoveryOrder(3)]
public sealed class QConfigInit : IQInit
{
    /// <summary>Time the step waits beyond the request's own time-out before giving up on the pull.</summary>
    internal static readonly TimeSpan DeadlineMargin = TimeSpan.FromSeconds(5);

    public IEnumerator Init()
    {
        var pull = new UnitAction(UpdateFromWeb);
        pull.Schedule();
        var deadline = QTime.MonotonicMillis() + (long)(SdkSettings.Current.ConfigTimeout + DeadlineMargin).TotalMilliseconds;
        while (!pull.Done && pull.Exception == null && QTime.MonotonicMillis() < deadline) yield return null;
    }

    /// <summary>One pull: any failure leaves the stored configuration, the views and the A/B string as they were.</summary>
    public static void UpdateFromWeb()
    {
        try
        {
            var request = new ConfigRequest();
            QuarloConfig.UpdateFromNet = ExecState.Processing;
            QuarloConfig.Apply(request.Connect());
        }
        catch (Exception)
        {
            QuarloConfig.UpdateFromNet = ExecState.Failed;
        }
    }
}
