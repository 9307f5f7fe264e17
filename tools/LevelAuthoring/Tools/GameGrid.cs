using System.Numerics;
using Engine.Core;

namespace LevelAuthoring.Tools;

/// <summary>
/// One cell of the placement grid.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class GameGrid : Component
{
    public void Init(float size) => Transform.LocalScale = new Vector3(size, size, 1);
}
