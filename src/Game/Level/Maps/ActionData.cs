using System.Numerics;

namespace Game.Level.Maps;

/// <summary>One scripted hero action of a map section.</summary>
[Serializable]
public sealed class ActionData
{
    public ActionEvent ActionType = ActionEvent.NONE;
    /// <summary>World position the hero moves to.</summary>
    public Vector3 EndPoint;
    public ActionAnim ActionAnim = ActionAnim.NONE;
    /// <summary>Target local scale of a SCALE action.</summary>
    public Vector3 ScaleProp = Vector3.One;
    /// <summary>Seconds the action lasts.</summary>
    public float Duration;
}
