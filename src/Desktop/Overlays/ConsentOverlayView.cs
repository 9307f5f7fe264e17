/*
 * Asks for consent in a centred panel and passes the answer to the form. Draw and Click use the
 * same computed rectangles, so the buttons react where they are drawn, whatever the window size.
 */
using System.Numerics;
using Platform.Presentation;
using Raylib_cs;

namespace Desktop.Overlays;

/// <summary>The consent form: a modal question with agree and decline.</summary>
internal sealed class ConsentOverlayView(ConsentOverlay form) : IOverlayView
{
    private static Rectangle Panel => OverlayPainter.Centered(0.5f, 0.5f, 640, 380);

    /// <summary>
    /// Position comes from the panel, which is already scaled to the window, so no further unit
    /// factor is needed.
    /// </summary>
    private static Rectangle AgreeButton => OverlayPainter.Centered(0.5f, 0.5f, 200, 58) with { X = Panel.X + (Panel.Width * 0.56f), Y = Panel.Y + (Panel.Height * 0.72f) };

    /// <summary>
    /// Placed by its right edge, at 44% of the panel's width. In units, decline spans 81.6 to 281.6
    /// and agree 358.4 to 558.4, leaving equal margins on a 640-unit panel.
    /// </summary>
    private static Rectangle DeclineButton => AgreeButton with { X = Panel.X + (Panel.Width * 0.44f) - AgreeButton.Width };

    public void Draw(Vector2 mouse)
    {
        OverlayPainter.FullScreen(OverlayPainter.Shade);
        var panel = Panel;
        OverlayPainter.Box(panel, OverlayPainter.Panel);
        var center = panel.X + (panel.Width / 2);
        OverlayPainter.TextCentered("Your privacy", center, panel.Y + (panel.Height * 0.16f), 40, OverlayPainter.Accent);
        OverlayPainter.TextCentered("We and our ad partners use your data", center, panel.Y + (panel.Height * 0.36f), 24, OverlayPainter.Text);
        OverlayPainter.TextCentered("to show ads that suit you.", center, panel.Y + (panel.Height * 0.46f), 24, OverlayPainter.Text);
        OverlayPainter.TextCentered("Do you agree?", center, panel.Y + (panel.Height * 0.58f), 24, OverlayPainter.Text);
        OverlayPainter.Button(AgreeButton, "AGREE", OverlayPainter.Go, OverlayPainter.Contains(AgreeButton, mouse));
        OverlayPainter.Button(DeclineButton, "DECLINE", OverlayPainter.Secondary, OverlayPainter.Contains(DeclineButton, mouse));
    }

    public bool Click(Vector2 mouse)
    {
        if (OverlayPainter.Contains(AgreeButton, mouse)) form.Agree();
        else if (OverlayPainter.Contains(DeclineButton, mouse)) form.Decline();
        else return false;
        // Reached only after a choice; a click outside both buttons returns false and the question
        // stays.
        return true;
    }
}
