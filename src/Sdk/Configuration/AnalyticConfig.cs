namespace Sdk.Configuration;

/// <summary>Switches of the analytics part.</summary>
public sealed class AnalyticConfig : QuarloConfig
{
    public bool qCoreAnalyticShouldNotSendLogToServer;
    public bool qCoreAnalyticActionLogEnable;
}
