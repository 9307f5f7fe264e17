using Engine.Controls;

namespace Desktop.WindowInput;

/// <summary>The keyboard and controller press the level's on-screen controls, as a finger would, by the play rows of <see cref="KeyTable"/>.</summary>
internal sealed class ControlKeys(Action<string, bool>? changed = null)
{
    private readonly bool[] wasDown = new bool[KeyTable.Play.Length];

    /// <summary>Presses or lifts each control whose keys changed; the callback given at construction hears every change.</summary>
    public void Apply(InputState input)
    {
        for (var i = 0; i < KeyTable.Play.Length; i++)
        {
            var down = false;
            foreach (var key in KeyTable.Play[i].Keys) down |= input.IsSetDown(key);
            if (down == wasDown[i]) continue;
            wasDown[i] = down;
            ScreenControls.Press(input, KeyTable.Play[i].Control, down);
            changed?.Invoke(KeyTable.Play[i].Control, down);
        }
    }
}
