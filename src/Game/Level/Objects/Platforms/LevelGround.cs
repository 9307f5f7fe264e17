using Engine.Core;

namespace Game.Level.Objects.Platforms;

/// <summary>The base of ground pieces.</summary>
public class LevelGround : Component;
