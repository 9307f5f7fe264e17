using Engine;
using Key = Engine.Key;

namespace Desktop;

/// <summary>The keyboard and controller press the level's on-screen controls, as a finger would, by the play rows of <see cref="KeyTable"/>.</summary>
internal sealed class ControlKeys
{
    private readonly bool[] wasDown = new bool[KeyTable.Play.Length];

    /// <summary>Presses or lifts each control whose keys changed; <paramref name="changed"/> hears every change.</summary>
    public void Apply(InputState input, Func<Key, bool> isDown, Action<string, bool>? changed)
    {
        for (var i = 0; i < KeyTable.Play.Length; i++)
        {
            var down = false;
            foreach (var key in KeyTable.Play[i].Keys) down |= isDown(key);
            if (down == wasDown[i]) continue;
            wasDown[i] = down;
            ScreenControls.Press(input, KeyTable.Play[i].Control, down);
            changed?.Invoke(KeyTable.Play[i].Control, down);
        }
    }
}
