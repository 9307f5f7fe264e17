namespace Game.Level.Maps;

/// <summary>What a scripted hero action does to the hero.</summary>
public enum ActionEvent
{
    NONE = -1,
    MOVE = 0,
    SCALE = 1,
    DISAPEAR = 2,
    JUMP = 3,
    CELEBRATE = 4,
    SLIDE = 5,
}
