namespace Engine.Rendering;

/// <summary>What a world draw is: drawn in this order when every sort key ties.</summary>
public enum WorldDrawKind { Sprite, Skeleton, Particles }
