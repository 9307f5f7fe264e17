/*
 * Records the last values passed through IForceUpdateView so that callers can read them back. The
 * default ForceUpdateViews factory creates a new instance per call, and each setter changes only
 * its own properties.
 */
namespace Sdk;

/// <summary>Keeps the popup's state without drawing it.</summary>
public sealed class HeadlessForceUpdateView : IForceUpdateView
{
    public bool OkOnly { get; private set; }
    public bool Visible { get; private set; }
    public string Title { get; private set; } = "";
    public string Update { get; private set; } = "";
    public string Cancel { get; private set; } = "";

    public void ShowGroups(bool okOnly) => OkOnly = okOnly;

    public void SetTexts(string title, string update, string cancel)
    {
        Title = title;
        Update = update;
        Cancel = cancel;
    }

    public void SetVisible(bool visible) => Visible = visible;
}
