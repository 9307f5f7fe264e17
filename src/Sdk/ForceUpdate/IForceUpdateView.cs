namespace Sdk;

/// <summary>What the update popup draws: one of its two button groups, its texts, and its visibility.</summary>
public interface IForceUpdateView
{
    void ShowGroups(bool okOnly);
    void SetTexts(string title, string update, string cancel);
    void SetVisible(bool visible);
}

/// <summary>The view the popup gets; a drawing one once the game installs it, else an invisible record of state.</summary>
public static class ForceUpdateViews
{
    public static Func<Engine.SceneObject, IForceUpdateView> Factory { get; set; } = _ => new HeadlessForceUpdateView();
}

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
