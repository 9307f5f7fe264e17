using Engine.Core;

namespace Game.Style;

/// <summary>Moves the overlay root (curtain, toasts, audio) out of its scene when it wakes, so it outlives scene loads.</summary>
public sealed class KeptOverlays : Component
{
    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();
}
