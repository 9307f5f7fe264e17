using Engine.Core;

namespace Game.Services.Analytics;

/// <summary>Marks the object of the start-up scene that carries the analytics components.</summary>
public sealed class AnalyticsServices : Component
{
}
