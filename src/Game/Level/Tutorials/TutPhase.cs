/*
 * Tells a TutorialTrigger whether a body walking in starts its tutorial or ends it.
 */
namespace Game.Level.Tutorials;

public enum TutPhase
{
    START = 0,
    END = 1,
}
