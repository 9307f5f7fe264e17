namespace Game.Framework;

/// <summary>
/// A group of clips heard at one level: the loudest 50 ms of each, in dB of full scale at the volume the game
/// plays it at, lies within [<see cref="Low"/>, <see cref="High"/>].
/// </summary>
public sealed class SoundRole
{
    public float Low, High;
    /// <summary>Each clip of the role by its field name, with the volume the game plays it at.</summary>
    public Dictionary<string, float> Clips = new();
}
