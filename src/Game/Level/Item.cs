using Engine;
using Game.Units;

namespace Game.Level;

/// <summary>Stand-in for the pick-up item base until level play provides it: a unit with a box collider.</summary>
public class Item : Unit
{
    public BoxCollider? col;

    protected override void Awake() => col ??= GetComponent<BoxCollider>();
}
