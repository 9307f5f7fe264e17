namespace Game.Framework;

/// <summary>A play request held until its skeleton wrapper is active and bound.</summary>
public sealed class AnimData
{
    public string name = "";
    public bool loop;
    public bool playAgain;
    public int track;
    public float atTime;
}
