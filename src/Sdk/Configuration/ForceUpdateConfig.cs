/*
 * Typed view that QuarloConfig fills by field name, so each name must match its configuration key;
 * a key missing from the configuration leaves the empty string set here.
 */
namespace Sdk.Configuration;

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
