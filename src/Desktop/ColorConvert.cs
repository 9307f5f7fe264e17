/*
 * Clamps each engine channel to 0..1, then truncates to a byte: 0.5 gives 127.
 */
namespace Desktop;

internal static class ColorConvert
{
    public static Raylib_cs.Color ToWindow(Engine.Rendering.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
