using Engine.Core;

namespace Game.Services.Device;

/// <summary>
/// The device component of a phone's start-up scene; it has no behaviour on this platform.
/// Nothing in code adds or calls it.
/// </summary>
public sealed class UUIDiOS : Component
{
}
