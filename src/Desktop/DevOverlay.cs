/*
 * Keeps smoothed timings and prints them in a corner panel; Record runs while hidden too, so the
 * numbers are current when shown.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>The developer overlay (F1): update, render and frame times and frames per second.</summary>
internal sealed class DevOverlay
{
    private double updateMs, renderMs, frameMs;
    private readonly char[] line = new char[96];

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Record(double update, double render, double frame)
    {
        const double smoothing = 0.1;
        // Each call moves a tenth of the way to the new value: from 0, two readings of 20 give 2,
        // then 3.8.
        updateMs += (update - updateMs) * smoothing;
        renderMs += (render - renderMs) * smoothing;
        frameMs += (frame - frameMs) * smoothing;
    }

    public void Draw()
    {
        if (!Visible) return;
        Raylib.DrawRectangle(8, 8, 640, 38, new Color(0, 0, 0, 170));
        var fps = frameMs > 0 ? 1000.0 / frameMs : 0;
        // Text longer than the buffer fails to format and draws as empty.
        if (!line.AsSpan().TryWrite($"update {updateMs:0.00} ms  render {renderMs:0.00} ms  frame {frameMs:0.00} ms  {fps:0} fps", out var n)) n = 0;
        WindowText.Draw(new string(line, 0, n), 16, 17, 18, Engine.Rendering.Color.White, 0);
    }
}
