using Engine.Core;

namespace Game.Framework;

/// <summary>An instance id and a type id (an <c>IDs</c> value); pools that clone by type match on <see cref="TypeID"/>.</summary>
public class IdComponent : Component
{
    public int ID;
    public int TypeID;
}
