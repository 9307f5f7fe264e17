/*
 * Holds the clips that SoundDesign.Synthesize fills by reflection, using each public field's name
 * as the key into the design, so a field and its design entry must be renamed together.
 */
using Engine.Sound;

namespace Game.Framework;

/// <summary>The game's clips, one field per use; published by the live audio manager as <see cref="ManagerAudio.Data"/>.</summary>
public sealed class SoundData
{
    /// <summary>
    /// Like the fields below, stays null after synthesis when the design lacks this name or its
    /// part throws InvalidDataException or FormatException.
    /// </summary>
    public AudioClip? SoundClick;
    public AudioClip? MusicBg;
    public AudioClip? CoinCollect;
    public AudioClip? MenuMusic;
    public AudioClip? BrickBreak;
    public AudioClip? JumpOnTop;
    public AudioClip? Jump;
    public AudioClip? AirJump;
    public AudioClip? PowerUp;
    public AudioClip? StarCollect;
    public AudioClip? ShootFireball;
    public AudioClip? Lose;
    public AudioClip? Magnetic;
    public AudioClip? YellowBrickHit;
    public AudioClip? SpinWin;
    public AudioClip? SpinSound;
    public AudioClip? Win;
    public AudioClip? FireballHit;
    public AudioClip? ScoreCount;
    public AudioClip? DieActingSound;
    public AudioClip? Slide;
    public AudioClip? GroundLand;
    public AudioClip? CheckPoint;
}
