using System.Text;
using Game.Framework;
using Game.Level.Stage;
using Raylib_cs;
using Key = Engine.Controls.Key;

namespace Desktop.WindowInput;

/// <summary>
/// Every key the host hears, in one table: the play keys press the level's on-screen controls as a finger would;
/// the developer keys toggle the host's own tools. The options text is written from it and the README's table holds the same rows.
/// </summary>
internal static class KeyTable
{
    /// <summary>A play action: the on-screen control it presses, the keys and controller buttons that press it, and what a finger uses.</summary>
    public sealed record PlayKey(string Action, string Control, Key[] Keys, string Touch);

    /// <summary>A developer action of the host and its key.</summary>
    public sealed record DeveloperKey(string Action, KeyboardKey Key);

    public static readonly PlayKey[] Play =
    [
        new("Move left", GameControls.Left, [Key.Left, Key.A, Key.ControllerLeft], "on-screen pad"),
        new("Move right", GameControls.Right, [Key.Right, Key.D, Key.ControllerRight], "on-screen pad"),
        new("Jump", GameControls.Jump, [Key.Space, Key.W, Key.Up, Key.ControllerSouth], "jump button"),
        new("Fire", GameControls.Fire, [Key.J, Key.K, Key.ControllerWest], "fire button"),
        new("Enter a tube", GameControls.Enter, [Key.S, Key.Down, Key.ControllerDown], "enter button"),
        new("Settings", GameControls.Settings, [Key.ControllerStart], "settings button"),
    ];

    /// <summary>The keys the game hears itself for going back (<see cref="BackKey"/>).</summary>
    public static readonly (string Action, Key[] Keys) Back =
        ("Back: close the top popup, resume; pause a level", BackKey.Keys);

    public static readonly DeveloperKey Overlay = new("Developer overlay (timings, fps)", KeyboardKey.F1);
    public static readonly DeveloperKey DebugConsole = new("Developer console (latest log lines; --dev runs only)", KeyboardKey.Grave);

    /// <summary>The table's rows as cells: action, keyboard, controller, mouse or touch.</summary>
    public static IEnumerable<string[]> Rows()
    {
        foreach (var row in Play)
            yield return [row.Action, Names(row.Keys, controller: false), Names(row.Keys, controller: true), row.Touch];
        yield return [Back.Action, Names(Back.Keys, controller: false), Names(Back.Keys, controller: true), "a popup's close button"];
        foreach (var row in new[] { Overlay, DebugConsole })
            yield return [row.Action, row.Key == KeyboardKey.Grave ? "` (backquote)" : row.Key.ToString(), "", ""];
    }

    /// <summary>The table as the options text shows it.</summary>
    public static string Text()
    {
        var text = new StringBuilder("Keys (keyboard; controller; mouse or touch):\n");
        foreach (var cells in Rows())
        {
            text.Append("  ").Append(cells[0].PadRight(54)).AppendJoin("; ", cells[1..].Where(cell => cell.Length > 0)).Append('\n');
        }
        return text.ToString();
    }

    private static string Names(Key[] keys, bool controller) =>
        string.Join(", ", keys.Where(k => IsController(k) == controller).Select(Name));

    private static bool IsController(Key key) => key.ToString().StartsWith("Controller", StringComparison.Ordinal);

    private static string Name(Key key) => key switch
    {
        Key.Left or Key.Right or Key.Up or Key.Down => key + " arrow",
        Key.ControllerLeft => "d-pad left",
        Key.ControllerRight => "d-pad right",
        Key.ControllerDown => "d-pad down",
        Key.ControllerSouth => "bottom face button",
        Key.ControllerWest => "left face button",
        Key.ControllerStart => "start button",
        Key.ControllerBack => "back button",
        Key.ControllerEast => "right face button",
        _ => key.ToString(),
    };
}
