using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>One step of the hero's finishing script at the pole.</summary>
[Serializable]
public sealed class PoleActionData
{
    public ActionEvent ActionType = ActionEvent.NONE;
    public ActionAnim ActionAnim = ActionAnim.NONE;
    public Vector3 ScaleProp = Vector3.One;
    public float Duration;
    public Transform? EndPointTransform;
}

/// <summary>A score point along the pole.</summary>
[Serializable]
public sealed class PoleSlidePointData
{
    public Transform? Point;
    public float Score;
}
