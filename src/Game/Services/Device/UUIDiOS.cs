using Engine;

namespace Game.Services;

/// <summary>The device component of the start-up scene; it has no behaviour on this platform.</summary>
public sealed class UUIDiOS : Component
{
}
