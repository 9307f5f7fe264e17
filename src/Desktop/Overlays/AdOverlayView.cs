using System.Numerics;
using Platform.Ads;
using Platform.Presentation;
using Raylib_cs;

namespace Desktop.Overlays;

/// <summary>
/// The placeholder full-screen ad: its format and network, a countdown, the rewarded bar that must run
/// to its end, and a close button once the ad allows it. A click elsewhere is a click on the ad.
/// </summary>
internal sealed class AdOverlayView(AdOverlay ad) : IOverlayView
{
    private readonly string title = ad.Format switch
    {
        AdFormat.Rewarded => "REWARDED AD",
        AdFormat.AppOpen => "APP-OPEN AD",
        _ => "INTERSTITIAL AD",
    };

    private readonly string network = ad.NetworkName.Length == 0 ? "test ad" : ad.NetworkName;
    private int countdownShown = -1;
    private string countdown = "";

    private static Rectangle CloseButton => OverlayPainter.Centered(0.5f, 0.82f, 220, 60);

    private static Rectangle Bar => OverlayPainter.Centered(0.5f, 0.66f, 520, 26);

    public void Draw(Vector2 mouse)
    {
        OverlayPainter.FullScreen(OverlayPainter.Panel);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        OverlayPainter.TextCentered(title, width / 2f, height * 0.22f, 56, OverlayPainter.Accent);
        OverlayPainter.TextCentered(network, width / 2f, height * 0.34f, 30, OverlayPainter.Text);
        OverlayPainter.TextCentered(Countdown(), width / 2f, height * 0.5f, 34, OverlayPainter.Text);
        if (ad.IsRewarded) DrawRewardBar();
        if (ad.CanClose) OverlayPainter.Button(CloseButton, "CLOSE", OverlayPainter.Stop, OverlayPainter.Contains(CloseButton, mouse));
    }

    public bool Click(Vector2 mouse)
    {
        if (ad.CanClose && OverlayPainter.Contains(CloseButton, mouse)) return ad.Close();
        ad.Click();
        return false;
    }

    private void DrawRewardBar()
    {
        var bar = Bar;
        Raylib.DrawRectangleRec(bar, OverlayPainter.Frame);
        var filled = bar with { Width = bar.Width * (float)ad.RewardProgress };
        Raylib.DrawRectangleRec(filled, ad.RewardProgress >= 1 ? OverlayPainter.Go : OverlayPainter.Accent);
        var label = ad.RewardProgress >= 1 ? "Reward earned" : "Watch to the end to earn the reward";
        OverlayPainter.TextCentered(label, bar.X + (bar.Width / 2), bar.Y + bar.Height + (24 * OverlayPainter.Unit), 22, OverlayPainter.Text);
    }

    /// <summary>The countdown text, rebuilt only when the whole seconds left change.</summary>
    private string Countdown()
    {
        var seconds = (int)Math.Ceiling(ad.SecondsLeft);
        if (seconds == countdownShown) return countdown;
        countdownShown = seconds;
        countdown = seconds > 0 ? $"Ad ends in {seconds} s" : "Ad finished";
        return countdown;
    }
}
