/*
 * Shows a short notice in a window of its own and blocks until it ends. Show opens and closes that
 * window itself, so it has to run before the host opens the game's window. The same sentences
 * serve the screen, line by line, and the log, joined by Explanation.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>The window a second copy of the game shows when another copy holds its data folder: why, then it closes.</summary>
internal static class FolderInUseScreen
{
    public static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(8);

    public const string Title = "The game is already running";

    public static string[] Lines(string folder) =>
        ["Another copy of " + ProductIdentity.Name + " is using", "the data folder " + folder + ".", "This copy closes without saving anything."];

    public static string Explanation(string folder) => string.Join(" ", Lines(folder));

    public static void Show(HostOptions options, string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, ProductIdentity.Name);
        Raylib.SetTargetFPS(30);
        var lines = Lines(folder);
        // Without a screenshot path, -1 matches no frame, as the count below starts at 1.
        var shotFrame = options.Screenshot is null ? -1 : options.ScreenshotFrame > 0 ? options.ScreenshotFrame : Math.Max(1, options.Frames);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Ends on a close request, after ShownFor, or at the frame limit checked last, so a
        // screenshot of the final frame is still saved.
        for (var frame = 1; !Raylib.WindowShouldClose() && clock.Elapsed < ShownFor; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 40, 255));
            var width = Raylib.GetScreenWidth();
            var top = Raylib.GetScreenHeight() / 2 - 70;
            Centred(Title, width, top, 32, Color.Gold);
            // The lines sit 60, 90 and 120 pixels below the title's top.
            for (var i = 0; i < lines.Length; i++) Centred(lines[i], width, top + 60 + (i * 30), 20, Color.RayWhite);
            Raylib.EndDrawing();
            if (frame == shotFrame) DesktopHost.SaveScreenshot(options.Screenshot!);
            if (options.Frames > 0 && frame >= options.Frames) break;
        }
        Raylib.CloseWindow();
    }

    private static void Centred(string text, int width, int y, int size, Color color) =>
        Raylib.DrawText(text, (width - Raylib.MeasureText(text, size)) / 2, y, size, color);
}
