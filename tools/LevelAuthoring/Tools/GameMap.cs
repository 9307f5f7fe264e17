using Engine;

namespace LevelAuthoring;

/// <summary>
/// The editing scene's map marker.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class GameMap : Component
{
    public void Init() { }
}
