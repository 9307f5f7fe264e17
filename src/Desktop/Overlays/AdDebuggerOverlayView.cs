/*
 * Draws the debugger's lines in a centred panel and closes it from one button. The rectangles are
 * computed from the window size on each use, so Draw and Click agree after a resize.
 */
using System.Numerics;
using Platform.Presentation;
using Raylib_cs;

namespace Desktop.Overlays;

/// <summary>The ad debugger: one line per ad slot and a close button.</summary>
internal sealed class AdDebuggerOverlayView(AdDebuggerOverlay debugger) : IOverlayView
{
    private static Rectangle Panel => OverlayPainter.Centered(0.5f, 0.5f, 760, 520);

    /// <summary>
    /// Only Y is replaced: the top lies 80 units above the panel's bottom, which leaves 24 units
    /// below the 56-unit button.
    /// </summary>
    private static Rectangle CloseButton => OverlayPainter.Centered(0.5f, 0.5f, 200, 56) with { Y = Panel.Y + Panel.Height - (80 * OverlayPainter.Unit) };

    public void Draw(Vector2 mouse)
    {
        OverlayPainter.FullScreen(OverlayPainter.Shade);
        var panel = Panel;
        OverlayPainter.Box(panel, OverlayPainter.Panel);
        var center = panel.X + (panel.Width / 2);
        OverlayPainter.TextCentered("Ad debugger", center, panel.Y + (50 * OverlayPainter.Unit), 36, OverlayPainter.Accent);
        var lines = debugger.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            // Line centres start 110 units down, 40 apart, so the third is at 190.
            OverlayPainter.TextCentered(lines[i], center, panel.Y + ((110 + (i * 40)) * OverlayPainter.Unit), 22, OverlayPainter.Text);
        }
        OverlayPainter.Button(CloseButton, "CLOSE", OverlayPainter.Stop, OverlayPainter.Contains(CloseButton, mouse));
    }

    public bool Click(Vector2 mouse)
    {
        // A click elsewhere returns false and leaves the debugger open.
        if (!OverlayPainter.Contains(CloseButton, mouse)) return false;
        debugger.Close();
        return true;
    }
}
