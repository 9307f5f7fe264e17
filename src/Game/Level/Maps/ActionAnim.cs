namespace Game.Level.Maps;

/// <summary>Which animation a scripted hero action plays.</summary>
public enum ActionAnim
{
    NONE = -1,
    MOVE = 0,
    SLIDE = 1,
    SCALE = 2,
    JUMP = 3,
    CELEBRATE = 4,
}
