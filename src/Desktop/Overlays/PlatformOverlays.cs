using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Sound;
using Game.Framework;
using Platform;
using Platform.Advertising;
using Platform.Presentation;
using Raylib_cs;

namespace Desktop.Overlays;

/// <summary>
/// Puts what the stand-in SDKs show over everything: a full-screen overlay (ad, consent form, ad
/// debugger) that takes all input, and the banner strip. While an overlay shows, the game is paused
/// and in the background as a phone pauses an app: pause and background are raised, the engine runs
/// no frames and the sound stops, then resume and foreground are raised when it goes. A minimised
/// window raises pause and background too.
/// </summary>
internal sealed class PlatformOverlays
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly OverlayClickGate gate = new(Popup.SettleSeconds);
    private Overlay? shown;
    private IOverlayView? view;
    private bool paused;
    private BannerStrip? bannerDrawn;
    private string bannerText = "";

    /// <summary>True while an overlay holds the screen: the host then runs no engine frames and feeds the game no input.</summary>
    public bool HoldsGame => view is not null;

    /// <summary>Window pixels at the bottom that a shown bottom banner takes; the game is laid out above them.</summary>
    public static int BottomBannerPixels
    {
        get
        {
            if (!PlatformServices.IsStarted) return 0;
            var strip = PlatformServices.Current.Presentation.Banner;
            return strip.Position == Platform.Mediation.BannerPosition.Bottom ? (int)MathF.Ceiling(StripPixels(strip)) : 0;
        }
    }

    /// <summary>Follows the overlay on screen and the window state; call once per frame before the engine's frame.</summary>
    public void Update(GameEngine engine, bool minimized)
    {
        var current = PlatformServices.IsStarted ? PlatformServices.Current.Presentation.Current : null;
        if (!ReferenceEquals(current, shown))
        {
            shown = current;
            view = current switch
            {
                AdOverlay ad => new AdOverlayView(ad),
                ConsentOverlay form => new ConsentOverlayView(form),
                AdDebuggerOverlay debugger => new AdDebuggerOverlayView(debugger),
                _ => null,
            };
            gate.Shown(clock.Elapsed.TotalSeconds);
        }
        SetPaused(engine, minimized || view is not null);
    }

    /// <summary>A click at a window point on the overlay shown, unless it has only just come or is already going.</summary>
    public void Click(Vector2 at)
    {
        if (view is null || !gate.Takes(clock.Elapsed.TotalSeconds)) return;
        if (view.Click(at)) gate.Closing();
    }

    public void Draw()
    {
        if (!PlatformServices.IsStarted) return;
        DrawBanner(PlatformServices.Current.Presentation.Banner);
        view?.Draw(Raylib.GetMousePosition());
    }

    private void SetPaused(GameEngine engine, bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        Audio.Backend.SetGlobalPause(pause || Audio.Paused);
        engine.RaisePause(pause);
        if (PlatformServices.IsStarted) PlatformServices.Current.ReportAppState(pause ? AppState.Background : AppState.Foreground);
    }

    private static float StripPixels(BannerStrip strip) => (float)strip.VisibleHeight * OverlayPainter.Unit;

    private void DrawBanner(BannerStrip strip)
    {
        if (!strip.Visible) return;
        if (strip != bannerDrawn)
        {
            bannerDrawn = strip;
            bannerText = strip.NetworkName.Length == 0 ? "AD  banner" : $"AD  {strip.NetworkName}  banner";
        }
        var height = StripPixels(strip);
        var top = strip.Position == Platform.Mediation.BannerPosition.Top ? 0 : Raylib.GetScreenHeight() - height;
        var box = new Rectangle(0, top, Raylib.GetScreenWidth(), height);
        Raylib.DrawRectangleRec(box, OverlayPainter.Frame);
        Raylib.DrawRectangleLinesEx(box, Math.Max(1, 2 * OverlayPainter.Unit), OverlayPainter.Accent);
        OverlayPainter.TextCentered(bannerText, box.Width / 2, top + (height / 2), (float)strip.Height * 0.4f, OverlayPainter.Text);
    }
}
