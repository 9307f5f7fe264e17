namespace Engine;

/// <summary>The window's size in pixels and the part of it safe from notches and rounded corners.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;

    /// <summary>Safe area in pixels (x, y from the bottom-left, width, height); the whole screen by default.</summary>
    public static (float X, float Y, float Width, float Height) SafeArea
    {
        get => safeArea ?? (0, 0, Width, Height);
        set => safeArea = value;
    }

    private static (float, float, float, float)? safeArea;
}
