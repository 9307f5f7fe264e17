using Engine;

namespace Sdk;

/// <summary>The update popup: an update button (and a cancel button unless the update is required).</summary>
public sealed class QuarloPopupForceUpdate : Component
{
    public const string TemplateName = "QuarloPopupForceUpdate";
    public const string StoreLinkPrefix = "market://details?id=";

    private IForceUpdateView view = new HeadlessForceUpdateView();

    public IForceUpdateView View => view;

    public static QuarloPopupForceUpdate Open(ForceUpdateKind kind)
    {
        var host = new SceneObject(TemplateName);
        var popup = host.AddComponent<QuarloPopupForceUpdate>();
        popup.view = ForceUpdateViews.Factory(host);
        if (kind == ForceUpdateKind.OkOnly) popup.ShowOkOnly();
        else popup.ShowOkCancel();
        popup.UpdateUI();
        popup.view.SetVisible(true);
        return popup;
    }

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();

    public void ShowOkOnly() => view.ShowGroups(okOnly: true);

    public void ShowOkCancel() => view.ShowGroups(okOnly: false);

    /// <summary>Texts of the system language's row; without one the view keeps its own.</summary>
    public void UpdateUI()
    {
        var row = QuarloPopupForceUpdateLanguage.Load().Find(Engine.Application.SystemLanguage);
        if (row != null) view.SetTexts(row.Title ?? "", row.Update ?? "", row.Cancel ?? "");
    }

    /// <summary>Opens the store page: the configured address when it is https, else the store link of this application.</summary>
    public void ButtonUpdate() => Engine.Application.OpenUrl(StoreAddress(QuarloConfig.Instance<ForceUpdateConfig>()));

    public void ButtonCancel()
    {
        view.SetVisible(false);
        SceneObject.SetActive(false);
    }

    public static string StoreAddress(ForceUpdateConfig config)
    {
        var configured = config.q_core_popupUpdate_url_store_android;
        var storeLink = StoreLinkPrefix + Engine.Application.Identifier;
        if (string.IsNullOrEmpty(configured)) return storeLink;
        if (Uri.TryCreate(configured, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        SdkLog.Warning("Sdk: configured store address is not https; opening the store link instead");
        return storeLink;
    }
}
