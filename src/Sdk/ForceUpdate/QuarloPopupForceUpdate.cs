using Engine.Core;
using Engine.UI;
using Sdk.Configuration;
using Sdk.Core;

namespace Sdk.ForceUpdate;

/// <summary>The update popup: an update button, and a cancel button unless the update is required.</summary>
public sealed class QuarloPopupForceUpdate : Component
{
    public const string TemplateName = "QuarloPopupForceUpdate";
    public const string StoreLinkPrefix = "market://details?id=";

    public SceneObject? groupOkCancel;
    public SceneObject? groupOk;
    public Text? textTitle;
    public Text? textUpdate;
    public Text? textUpdate1;
    public Text? textCancel;

    /// <summary>Builds the popup over everything, in the system language, with the groups the update asks for.</summary>
    public static QuarloPopupForceUpdate Open(ForceUpdateKind kind)
    {
        var popup = ForceUpdatePopupLayout.Build(new SceneObject(TemplateName));
        if (kind == ForceUpdateKind.OkOnly) popup.ShowOkOnly();
        else popup.ShowOkCancel();
        popup.UpdateUI();
        return popup;
    }

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();

    public void ShowOkOnly()
    {
        groupOkCancel?.SetActive(false);
        groupOk?.SetActive(true);
    }

    public void ShowOkCancel()
    {
        groupOkCancel?.SetActive(true);
        groupOk?.SetActive(false);
    }

    /// <summary>
    /// Texts of the system language's row; without one, or when the popup's font cannot draw every
    /// letter of it, the popup keeps its own texts.
    /// </summary>
    public void UpdateUI()
    {
        var row = QuarloPopupForceUpdateLanguage.Load().Find(Engine.App.Application.SystemLanguage);
        if (row == null || !Drawable(row.Title) || !Drawable(row.Update) || !Drawable(row.Cancel)) return;
        SetText(textTitle, row.Title);
        SetText(textUpdate, row.Update);
        SetText(textUpdate1, row.Update);
        SetText(textCancel, row.Cancel);
    }

    /// <summary>Opens the store page; the popup stays open.</summary>
    public void ButtonUpdate() => Engine.App.Application.OpenUrl(StoreAddress(QuarloConfig.Instance<ForceUpdateConfig>()));

    public void ButtonCancel() => SceneObject.SetActive(false);

    /// <summary>The configured store address when it is https, else the store link of this application.</summary>
    public static string StoreAddress(ForceUpdateConfig config)
    {
        var configured = config.q_core_popupUpdate_url_store_android;
        var storeLink = StoreLinkPrefix + Engine.App.Application.Identifier;
        if (string.IsNullOrEmpty(configured)) return storeLink;
        if (Uri.TryCreate(configured, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        SdkLog.Warning("Sdk: configured store address is not https; opening the store link instead");
        return storeLink;
    }

    private bool Drawable(string? content) =>
        content == null || textTitle?.Font is not { } font || content.All(c => char.IsWhiteSpace(c) || font.Has(c));

    /// <summary>Sets a label's text; one that would not fit on one line is drawn smaller.</summary>
    private static void SetText(Text? text, string? content)
    {
        if (text == null || content == null) return;
        text.Content = content;
        if (text.Wrap) return;
        text.FontSize = ForceUpdatePopupLayout.ButtonFontSize;
        var room = text.RectTransform.Size.X;
        if (text.PreferredWidth > room && room > 0) text.FontSize *= room / text.PreferredWidth;
    }
}
