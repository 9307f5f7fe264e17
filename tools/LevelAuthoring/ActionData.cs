namespace LevelAuthoring;

/// <summary>One scripted hero action as the description's "EventListContain" value holds it.</summary>
public sealed class ActionData
{
    public int ActionType;
    public Vector EndPoint = new();
    public int ActionAnim;
    public Vector ScaleProp = new();
    public float Duration;
}
