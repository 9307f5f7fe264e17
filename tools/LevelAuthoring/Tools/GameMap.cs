using Engine.Core;

namespace LevelAuthoring.Tools;

/// <summary>
/// The editing scene's map marker.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class GameMap : Component
{
    public void Init() { }
}
