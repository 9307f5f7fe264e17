namespace Sdk;

/// <summary>Switches of the analytics part.</summary>
public sealed class AnalyticConfig : QuarloConfig
{
    public bool qCoreAnalyticShouldNotSendLogToServer;
    public bool qCoreAnalyticActionLogEnable;
}

/// <summary>Versions and store addresses of the update popup.</summary>
public sealed class ForceUpdateConfig : QuarloConfig
{
    public string q_core_popupUpdate_url_store_android = "";
    public string q_core_popupUpdate_url_store_ios = "";
    public string q_core_popupUpdate_minVersion_android = "";
    public string q_core_popupUpdate_minVersion_ios = "";
    public string q_core_popupUpdate_targetVersion_android = "";
    public string q_core_popupUpdate_targetVersion_ios = "";
}
