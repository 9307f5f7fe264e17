/*
 * Runs the game in a window, from claiming the data folder to closing the window. Run takes the
 * folder lock, opens window, input and audio, and hands over to Loop, which turns the outcome into
 * an exit code and raises quit even after a failed frame. RunFrames does the start-up, then
 * repeats one order: overlays and focus, input, engine step, drawing, timing. FeedInput has to
 * precede the engine step, because it sets the screen size and the input for that step.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop.Overlays;
using Desktop.WindowInput;
using Engine.App;
using Engine.Hosting;
using Engine.Sound;
using Game;
using Game.Framework;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>The windowed host: opens the window, runs the engine's frame loop at its target rate and draws it.</summary>
internal sealed class DesktopHost(HostOptions options)
{
    private readonly SceneRenderer renderer = new();
    private readonly DevOverlay overlay = new();
    private readonly DebugConsoleView console = new();
    private readonly PlatformOverlays platformOverlays = new();
    /// <summary>
    /// Created only in RunFrames, since it reports changes to that run's DevLevelRun; FeedInput
    /// relies on it being set.
    /// </summary>
    private ControlKeys controlKeys = null!;
    private DesktopInput input = null!;

    /// <summary>Exit code of a copy that found its data folder held by another copy.</summary>
    public const int FolderInUseExit = 3;

    public int Run()
    {
        ProductIdentity.Apply(options);
        var folder = Application.PersistentDataPath;
        // Held until Run returns, so the quit handling in Loop still happens under the lock.
        using var folderLock = DataFolderLock.Take(folder);
        if (folderLock.State == DataFolderLock.Outcome.HeldElsewhere)
        {
            Log.Error(FolderInUseScreen.Explanation(folder));
            FolderInUseScreen.Show(options, folder);
            return FolderInUseExit;
        }
        if (folderLock.State == DataFolderLock.Outcome.Unavailable)
            Log.Warning($"The data folder {folder} cannot be locked; another copy of the game could write it too.");
        var engine = new GameEngine();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Application.ProductName);
        Raylib.SetWindowMinSize(480, 270);
        // Raylib closes the window on Escape by default; clearing the exit key leaves Escape to
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        input = new DesktopInput(new RaylibWindowInput());
        var audio = RaylibAudioDevice.TryOpen();
        if (audio is not null) Audio.Backend = audio.Mixer;
        try { return Loop(engine); }
        finally
        {
            // The backend is swapped first, so new sound calls no longer go to a mixer whose
            // device is being disposed.
            Audio.Backend = SilentAudioBackend.Instance;
            audio?.Dispose();
            if (PlatformServices.IsStarted) PlatformServices.Current.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs the game until the window closes, a quit is asked for, a terminate signal comes (SIGTERM, Ctrl+C,
    /// a closed terminal) or a frame throws; every way out then runs the same quit path, so the save and the
    /// publisher SDK's data file are written. 0 for a normal end, 1 after a failure.
    /// </summary>
    private int Loop(GameEngine engine)
    {
        using var terminate = TerminateSignals.OnAny(signal =>
        {
            Log.Info($"Quitting on {signal}.");
            Application.Quit();
        });
        // Stays null when the constructor throws, for instance on an unreadable trace file; the
        // quit path then skips Finish.
        DevLevelRun? dev = null;
        var failed = false;
        try
        {
            dev = new DevLevelRun(options);
            RunFrames(engine, dev);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the desktop host's frame; quitting");
            failed = true;
        }
        try
        {
            engine.RaiseQuit();
            dev?.Finish();
        }
        catch (Exception e)
        {
            Log.Exception(e, "the desktop host's quit");
            failed = true;
        }
        return failed ? 1 : 0;
    }

    private void RunFrames(GameEngine engine, DevLevelRun dev)
    {
        controlKeys = new ControlKeys(dev.OnControl);
        GameBoot.Register(engine, options.Developer);
        // The publisher SDK starts through its own load hooks; naming it loads its assembly so they are found.
        _ = typeof(Sdk.Core.QGameObj).Assembly;
        LoadHooks.Run(LoadPhase.BeforeSplash);
        LoadHooks.Run(LoadPhase.BeforeFirstScene);
        engine.Start(options.Scene ?? SceneNames.SceneStart);
        LoadHooks.Run(LoadPhase.AfterFirstScene);

        // -1 never matches, because frames is at least 1 when compared. A screenshot path alone
        // takes frame 1; with Frames at 120 and no ScreenshotFrame it takes frame 120.
        var shotFrame = options.Screenshot is null ? -1 : options.ScreenshotFrame > 0 ? options.ScreenshotFrame : Math.Max(1, options.Frames);
        var focused = true;
        var targetFps = 0;
        var clock = Stopwatch.StartNew();
        var frames = 0;

        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (targetFps != Application.TargetFrameRate)
            {
                targetFps = Application.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            platformOverlays.Update(engine, Raylib.IsWindowMinimized());
            // The assignment flips the stored state and passes on the new value, so the engine
            // hears of each change once.
            if (Raylib.IsWindowFocused() != focused) engine.RaiseFocus(focused = !focused);

            var viewport = FeedInput(engine, frames, dev);
            if (Raylib.IsKeyPressed(KeyTable.Overlay.Key)) overlay.Toggle();
            if (Raylib.IsKeyPressed(KeyTable.DebugConsole.Key)) console.Toggle();

            var start = clock.Elapsed.TotalMilliseconds;
            // A held game is not stepped, yet drawing and the frame count go on, so a frame limit
            // still ends the run.
            if (!platformOverlays.HoldsGame) engine.Frame(dev.FixedStep ? DevLevelRun.FixedDelta : Raylib.GetFrameTime());
            var updated = clock.Elapsed.TotalMilliseconds;

            Raylib.BeginDrawing();
            renderer.Draw(engine, viewport);
            platformOverlays.Draw();
            overlay.Draw();
            console.Draw();
            // Read before EndDrawing, which swaps buffers and waits for the target rate, so that
            // wait stays out of the render time.
            var rendered = clock.Elapsed.TotalMilliseconds;
            // FeedInput saw this frame under its zero-based number; from here the count is
            // one-based, for the screenshot and the frame limit.
            frames++;
            Raylib.EndDrawing();
            if (frames == shotFrame) SaveScreenshot(options.Screenshot!);
            overlay.Record(updated - start, rendered - updated, Raylib.GetFrameTime() * 1000.0);

            if (options.Frames > 0 && frames >= options.Frames) break;
        }
    }

    /// <summary>Sizes the engine's screen to the game's area of the window and hands it this frame's input, or the overlay its click.</summary>
    private GameViewport FeedInput(GameEngine engine, int frame, DevLevelRun dev)
    {
        // A 600x900 window with no banner gives a 600x450 area that starts 225 pixels down.
        var viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), PlatformOverlays.BottomBannerPixels);
        Screen.Width = viewport.Width;
        Screen.Height = viewport.Height;
        if (platformOverlays.HoldsGame)
        {
            // While an overlay holds the game, real and scripted clicks go to it in window
            // coordinates, and neither the trace nor the control keys advance.
            if (input.Withhold(engine.Input, viewport) is { } click) platformOverlays.Click(click);
            foreach (var tap in options.Taps)
                if (tap.Frame == frame) platformOverlays.Click(new Vector2(tap.X, tap.Y));
            return viewport;
        }
        input.Feed(engine, viewport);
        foreach (var tap in options.Taps) tap.Apply(engine.Input, frame, viewport);
        dev.BeforeFrame(engine, frame);
        // Runs after BeforeFrame, and only when no trace is played, so that the keyboard cannot
        // mix with the trace's presses.
        if (dev.KeyboardDrives) controlKeys.Apply(engine.Input);
        return viewport;
    }

    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The image is native memory that the garbage collector does not free, hence the unload
        // after the export.
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine($"Screenshot saved: {full}");
    }
}
