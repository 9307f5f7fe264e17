using Engine.Hosting;

namespace Engine.App;

/// <summary>The run's window size in pixels and the part of it safe from notches and rounded corners.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get => EngineRun.Current.ScreenWidth; set => EngineRun.Current.ScreenWidth = value; }
    public static int Height { get => EngineRun.Current.ScreenHeight; set => EngineRun.Current.ScreenHeight = value; }

    /// <summary>Safe area in pixels (x, y from the bottom-left, width, height); the whole screen by default.</summary>
    public static (float X, float Y, float Width, float Height) SafeArea
    {
        get
        {
            var run = EngineRun.Current;
            return run.SafeArea ?? (0, 0, run.ScreenWidth, run.ScreenHeight);
        }
        set => EngineRun.Current.SafeArea = value;
    }
}
