using System.Numerics;
using Engine.Core;
using Game.Level.Maps;

namespace Game.Level.Objects.Poles;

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
