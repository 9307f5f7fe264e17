using Engine;
using Game.Level;
using Key = Engine.Key;

namespace Desktop;

/// <summary>The keyboard and controller press the level's on-screen controls, as a finger would.</summary>
internal sealed class ControlKeys
{
    private static readonly (string Control, Key[] Keys)[] map =
    [
        (GameControls.Left, [Key.Left, Key.A, Key.ControllerLeft]),
        (GameControls.Right, [Key.Right, Key.D, Key.ControllerRight]),
        (GameControls.Jump, [Key.Space, Key.W, Key.Up, Key.ControllerSouth]),
        (GameControls.Fire, [Key.J, Key.K, Key.ControllerWest]),
        (GameControls.Enter, [Key.S, Key.Down, Key.ControllerDown]),
        (GameControls.Settings, [Key.Escape, Key.ControllerStart]),
    ];

    private readonly bool[] wasDown = new bool[map.Length];

    /// <summary>Presses or lifts each control whose keys changed; <paramref name="changed"/> hears every change.</summary>
    public void Apply(InputState input, Func<Key, bool> isDown, Action<string, bool>? changed)
    {
        for (var i = 0; i < map.Length; i++)
        {
            var down = false;
            foreach (var key in map[i].Keys) down |= isDown(key);
            if (down == wasDown[i]) continue;
            wasDown[i] = down;
            ScreenControls.Press(input, map[i].Control, down);
            changed?.Invoke(map[i].Control, down);
        }
    }
}
