namespace LevelBake.Reading;

/// <summary>A score point along the end pole: its height above the pole's foot and its score.</summary>
public sealed record SlidePointValue(float Height, float Score);
