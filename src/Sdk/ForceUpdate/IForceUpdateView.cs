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
