using System.Globalization;
using Engine.App;
using Raylib_cs;

namespace Desktop.WindowInput;

/// <summary>
/// Raylib keeps the mouse buttons only as state, so a press and release delivered in one event poll (a
/// touchpad tap) leave no trace. The window library under it has a sticky-button mode that keeps such a
/// press until it is next asked; Raylib does not export that library's functions, so they are looked up
/// in the symbol table of the loaded Raylib library, which its Linux build carries. Elsewhere, or when
/// the lookup fails, nothing is kept and only presses seen as state count.
/// </summary>
internal sealed unsafe class StickyMouseButton
{
    private const int StickyMouseButtons = 0x00033003;
    private const int LeftButton = 0;
    private const int Pressed = 1;

    private readonly nint window;
    private readonly delegate* unmanaged<nint, int, int> getMouseButton;

    private StickyMouseButton(nint window, delegate* unmanaged<nint, int, int> getMouseButton)
    {
        this.window = window;
        this.getMouseButton = getMouseButton;
    }

    /// <summary>Whether the left button is down or was pressed since the last call; false when sticky buttons are not available.</summary>
    public bool PressedSinceLastAsked() => getMouseButton != null && getMouseButton(window, LeftButton) == Pressed;

    /// <summary>Turns sticky buttons on for the open window when the library allows it.</summary>
    public static StickyMouseButton TryEnable()
    {
        try
        {
            if (OperatingSystem.IsLinux() && LoadedRaylib() is var (path, bias))
            {
                var found = ElfSymbols.Find(path, "glfwSetInputMode", "glfwGetMouseButton");
                if (found[0] is { } set && found[1] is { } get)
                {
                    var window = (nint)Raylib.GetWindowHandle();
                    ((delegate* unmanaged<nint, int, int, void>)(bias + (nint)set))(window, StickyMouseButtons, 1);
                    return new StickyMouseButton(window, (delegate* unmanaged<nint, int, int>)(bias + (nint)get));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Log.Warning($"Quick clicks may be missed: {e.Message}");
        }
        return new StickyMouseButton(0, null);
    }

    /// <summary>The loaded Raylib library's file and load base, from the process's memory map.</summary>
    private static (string Path, nint Bias)? LoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 6 && parts[2].Trim('0').Length == 0 && Path.GetFileName(parts[5]).StartsWith("libraylib.so", StringComparison.Ordinal))
                return (parts[5], (nint)long.Parse(parts[0].Split('-')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return null;
    }
}
