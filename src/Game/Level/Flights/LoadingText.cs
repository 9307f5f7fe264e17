using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Level.Flights;

/// <summary>
/// "Loading" with one to four dots, one more every half second.
/// Nothing in code adds or calls it; a loading screen puts it beside its text.
/// </summary>
public sealed class LoadingText : Component
{
    private static readonly string[] Dots = [".", "..", "...", "...."];
    public Text? loadingText;
    public string baseText = "Loading";
    public float animationSpeed = 0.5f;
    public float timer;
    private readonly string[] shown = new string[4];

    protected override void Update()
    {
        timer += Time.DeltaTime;
        var n = (int)MathF.Floor(timer / animationSpeed) % 4;
        shown[n] ??= baseText + Dots[n];
        if (loadingText is not null) loadingText.Content = shown[n];
    }
}
