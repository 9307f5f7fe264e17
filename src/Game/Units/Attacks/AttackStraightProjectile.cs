using System.Numerics;
using Game.Framework.Utilities;

namespace Game.Units.Attacks;

/// <summary>The plant's shot: flies straight on game time; its collision child reports hits.</summary>
public class AttackStraightProjectile : Attack
{
    public float speed = 6;
    public Vector3 dir;

    public override void Init(Vector3 direction) => dir = direction;

    protected override void Update() => Transform.Position += dir * speed * Ez.TimeMod;
}
