using System.Numerics;

namespace Game.Framework;

/// <summary>The payload of EVENT_TEXT: a text shown at a world position.</summary>
public sealed class FlyingTextData
{
    public Vector3 Position;
    public string Content = "";
}
