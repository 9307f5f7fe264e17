using Raylib_cs;

namespace Desktop;

/// <summary>Shows the developer console's latest log lines (toggled with the ` key) once a developer run has started it.</summary>
internal sealed class DebugConsoleView
{
    private const int LineHeight = 18;
    private readonly string[] lines = new string[Engine.App.DebugConsole.Capacity];

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Draw()
    {
        if (!Visible || !Engine.App.DebugConsole.Started) return;
        var n = Engine.App.DebugConsole.CopyLines(lines);
        var height = n * LineHeight + 16;
        var top = Raylib.GetScreenHeight() - height - 8;
        Raylib.DrawRectangle(8, top, Raylib.GetScreenWidth() - 16, height, new Color(0, 0, 0, 190));
        for (var i = 0; i < n; i++)
            WindowText.Draw(lines[i], 16, top + 8 + i * LineHeight, 14, Engine.Rendering.Color.White, 0);
    }
}
