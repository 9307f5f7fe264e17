using Engine;

namespace Game.Level;

/// <summary>Stand-in for the world-space counting text until level play provides it: it holds the value it is given.</summary>
public sealed class NumberCounter3D : Component
{
    public int _value;

    public int Value
    {
        get => _value;
        set => _value = value;
    }
}
