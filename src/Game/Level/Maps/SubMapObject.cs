using System.Numerics;

namespace Game.Level.Maps;

/// <summary>The root of a sub-map template: sections only, no start marker and no fog event.</summary>
public class SubMapObject : MapObject
{
    public new void Init(Action<Vector3> onMapLoaded)
    {
        InitSections();
        onMapLoaded(Vector3.Zero);
    }
}
