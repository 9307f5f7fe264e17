namespace Engine.UI;

/// <summary>Fades a UI subtree (alphas multiply down nested groups) and decides whether it takes pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1;
    public bool BlocksRaycasts = true;
}
