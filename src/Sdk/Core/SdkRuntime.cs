/*
 * Takes down the SDK's static state in one call: the log sender is shut down first, then the
 * singletons, queues and caches are reset.
 */
using Sdk.Api;
using Sdk.Configuration;
using Sdk.Data;
using Sdk.Device;
using Sdk.Jobs;
using Sdk.Records;
using Sdk.Services;
using Sdk.Transport;

namespace Sdk.Core;

/// <summary>Ends the SDK's run state in this process, so the next use starts a fresh run (tests, benchmarks).</summary>
internal static class SdkRuntime
{
    public static void Reset()
    {
        // Shut down before its instance is reset on the next line; a null Existing means there is
        // nothing to stop.
        LogSendService.Existing?.Shutdown();
        LogSendService.ResetInstance();
        BannerLogStatistic.ResetInstance();
        QAction.ActionQueue.Clear();
        QThreadService.ResetState();
        QGameObj.ResetState();
        QuarloMain.ResetState();
        PlayTimeCheckService.ResetState();
        QActionLog.ResetState();
        QuarloAdvertisingId.ResetState();
        QuarloConfig.ResetState();
        QConfigRepo.ResetState();
        AnalyticConfigs.ResetState();
        QPlayerInfoRepo.ResetState();
        QDeviceInfoRepo.ResetState();
        QDataPool.ResetInstance();
        QFile.ResetPath();
        // Comes last, so failures logged by the steps above are forgotten too and can be logged
        // again in the next run.
        SdkLog.ResetReported();
    }
}
